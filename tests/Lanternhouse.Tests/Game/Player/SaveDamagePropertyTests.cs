/*
 * Damages saved entries at random and checks that loading returns either the saved record or a new
 * one, with nothing in between. Kinds builds sample records, and for each sample Apply turns the
 * enciphered text into a main entry and a ".bac" backup, each with its own damage. Same then
 * decides which of the two still holds the original bytes, and from that the test derives the
 * expected record and which entries must remain. The preferences, the log and the host are shared
 * by all samples, so they are reset per sample or released at the end.
 */
using CsCheck;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Newtonsoft.Json;

namespace Lanternhouse.Tests.Game.Player;

public class SaveDamagePropertyTests
{
    /// <summary>
    /// Includes the padding sign, so a replaced or inserted character can also put "=" in the
    /// middle of an entry, where it is not valid Base64.
    /// </summary>
    private const string Base64Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=";

    private enum Damage
    {
        Intact,
        Missing,
        ReplaceCharacter,
        Truncate,
        InsertCharacter,
        RandomText,
        RandomCipherText,
        OtherRecordsText,
        WrongShape,
        TruncatedText,
    }

    /// <summary>
    /// The two delegates hide the record's type, which lets records of different classes sit in one
    /// list and go through the same test body.
    /// </summary>
    private sealed record Kind(string Key, string Saved, Func<QuorvantaSaveLoad, string, SaveData> Load, Func<SaveData> New);

    /// <summary>
    /// The type's name doubles as the preference key. New builds the expected result for the case
    /// where neither entry can be read, so it has to run Initialize as well as the constructor.
    /// </summary>
    private static Kind Of<T>(T saved) where T : SaveData, new() =>
        new(typeof(T).Name, JsonConvert.SerializeObject(saved), (q, key) => q.LoadData<T>(key, false), () =>
        {
            var fresh = new T();
            fresh.Initialize();
            return fresh;
        });

    /// <summary>
    /// The values must come through a load unchanged, because the result is compared with the saved
    /// text character by character. A value such as 98765.25 is exact in a float and so keeps its
    /// text.
    /// </summary>
    private static List<Kind> Kinds()
    {
        var stage = new UserStageData { CurrentStage = 1, Gem = 44, StageNoList = [1] };
        stage.OfflineTime[1] = 170_000_000;
        stage.StageTime[1] = 615;
        stage.Money[1] = 98765.25f;
        stage.ActivePromotionType[1] = PromotionType.SNS;
        stage.Mission[1] = [3, 5, 6];
        stage.ClearMission[1] = [0, 1, 2, 4];
        var area = new UserStageAreaData();
        area.GenerateStage(1);
        area.OpenAreaDictionary[1][AreaType.Room] = [101, 102, 103, 104];
        area.LevelDictionary[1][AreaType.Service] = new() { [104] = new() { [FurnitureType.housekeeper_cleaningProducts] = [3], [FurnitureType.food_resTable] = [2, 2, 1] } };
        area.DirtyRoomDictionary[1][RoomType.DoubleRoom] = [103];
        var guests = new UserStageCustomerData();
        guests.GenerateStage(1);
        for (var npc = 0; npc < 6; npc++)
        {
            var guest = new CustomerData();
            // The six guests differ on purpose: npc ^ 1 pairs 0 with 1, 2 with 3 and 4 with 5, and
            // the flag alternates.
            guest.SetData(101 + npc, npc ^ 1, npc % 2 == 0, npc, new System.Numerics.Vector3(npc, -npc, 0), 2, NPCSubController_CustomerAI.CustomerAIState.Use_TV);
            guests.CustomerDataDictionary[1][npc] = guest;
        }
        return
        [
            Of(new UserOptionData { Noti = false, SFX = false }),
            Of(new UserData { Mode = Mode.C, StageNo = 1, Review = true }),
            Of(stage),
            Of(area),
            Of(guests),
            Of(new UserTimeData { DailyResetTime = 1900 }),
            Of(new UserTutorialData { ClearList = [TutorialType.tutorial_gameStart_01, TutorialType.tutorial_addRoom_01], CurrentTutorialType = TutorialType.tutorial_promo_01 }),
        ];
    }

    private static string? Apply(Damage damage, string entry, string json, Kind other, int seed)
    {
        // All choices come from the seed, so a failing sample can be repeated and shrunk. A
        // negative seed is accepted too.
        var random = new Random(seed);
        switch (damage)
        {
            case Damage.Intact:
                return entry;
            case Damage.Missing:
                return null;
            case Damage.ReplaceCharacter:
                var at = random.Next(entry.Length);
                var chars = entry.ToCharArray();
                // The current character is filtered out first, which leaves 64 of the 65 to choose
                // from; hence the bound of Length - 1, and a result that differs from the entry.
                chars[at] = Base64Alphabet.Where(c => c != chars[at]).ElementAt(random.Next(Base64Alphabet.Length - 1));
                return new string(chars);
            case Damage.Truncate:
                // The upper bound is exclusive, so the cut keeps at least one character and drops
                // at least one. It cannot yield an empty entry, which would count as missing
                // instead of damaged.
                return entry[..random.Next(1, entry.Length)];
            case Damage.InsertCharacter:
                return entry.Insert(random.Next(entry.Length + 1), Base64Alphabet[random.Next(Base64Alphabet.Length)].ToString());
            case Damage.RandomText:
                return new string(Enumerable.Range(0, random.Next(1, 80)).Select(_ => (char)random.Next(32, 127)).ToArray());
            case Damage.RandomCipherText:
                // One to seven blocks of 16 bytes; one time in four, 1 to 15 bytes are taken off,
                // so the length no longer fills whole blocks.
                var bytes = new byte[random.Next(1, 8) * 16 - (random.Next(4) == 0 ? random.Next(1, 16) : 0)];
                random.NextBytes(bytes);
                return Convert.ToBase64String(bytes);
            case Damage.OtherRecordsText:
                // Deciphers without trouble, so the mismatch has to be noticed when the text is
                // parsed as this record.
                return SaveEntries.Encipher(other.Saved);
            case Damage.WrongShape:
                // The first five are valid JSON that is no object; the last two are malformed, one
                // by its brackets and one by a stray value after the first colon.
                var shapes = new[] { "[]", "7", "\"text\"", "true", "null", json.Replace("{", "[", StringComparison.Ordinal), json.Insert(json.IndexOf(':') + 1, "\"x\",") };
                return SaveEntries.Encipher(shapes[random.Next(shapes.Length)]);
            default:
                return SaveEntries.Encipher(json[..random.Next(1, json.Length)]);
        }
    }

    /// <summary>A change that decodes to the very same bytes (e.g. unused bits of the last Base64 character) is no damage.</summary>
    private static bool Same(string original, string? changed)
    {
        if (changed is null)
        {
            return false;
        }
        try
        {
            // Invalid Base64 throws FormatException and counts as changed; null would throw a
            // different exception, hence the check before.
            return Convert.FromBase64String(changed).AsSpan().SequenceEqual(Convert.FromBase64String(original));
        }
        catch (FormatException)
        {
            return false;
        }
    }

    [Fact]
    public void Loading_damaged_entries_always_succeeds_and_never_keeps_a_damaged_value()
    {
        // The clock stands still unless moved by hand, so the expected new record and the one made
        // by the load see the same time.
        var host = new GameHost(new HostOptions { Clock = new ManualClock(new DateTime(2024, 5, 1, 9, 0, 0)), Seed = 3 });
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            GameSettings.Load();
            var managers = new GameObject("Managers");
            new GameObject("VariableManager", managers.transform).AddComponent<VariableManager>();
            new GameObject("TimeManager", managers.transform).AddComponent<TimeManager>();
            var saveLoad = new GameObject("QuorvantaSaveLoad", managers.transform).AddComponent<QuorvantaSaveLoad>();
            host.Scene.AddRoot(managers);
            var kinds = Kinds();

            // A single thread is required because the samples share the static PlayerPrefs and one
            // host.
            Gen.Select(Gen.Int[0, kinds.Count - 1], Gen.Enum<Damage>(), Gen.Int, Gen.Enum<Damage>(), Gen.Int).Sample((index, mainDamage, mainSeed, backupDamage, backupSeed) =>
            {
                var kind = kinds[index];
                // Picks a different kind every time: with seven kinds the offset is 1 to 6. For
                // index 6 and seed -8 the remainder is -2, so the result is (6 + 1 + 2) % 7 = 2.
                // Taking the remainder before Abs avoids the overflow of the smallest int.
                var other = kinds[(index + 1 + Math.Abs(mainSeed % (kinds.Count - 1))) % kinds.Count];
                var entry = SaveEntries.Encipher(kind.Saved);
                var main = Apply(mainDamage, entry, kind.Saved, other, mainSeed);
                var backup = Apply(backupDamage, entry, kind.Saved, other, backupSeed);
                PlayerPrefs.DeleteAll();
                if (main is not null)
                {
                    PlayerPrefs.SetString(kind.Key, main);
                }
                if (backup is not null)
                {
                    PlayerPrefs.SetString(kind.Key + ".bac", backup);
                }
                saveLoad.Load(() => { });

                var loaded = JsonConvert.SerializeObject(kind.Load(saveLoad, kind.Key));

                var mainGood = Same(entry, main);
                var backupGood = Same(entry, backup);
                var expected = mainGood || backupGood ? kind.Saved : JsonConvert.SerializeObject(kind.New());
                Assert.Equal(expected, loaded);
                // An unreadable main entry must be gone after the load, and the load does not
                // write it again from the backup.
                Assert.Equal(main is not null && mainGood, PlayerPrefs.HasKey(kind.Key));
                // A damaged backup stays when the main entry is good; it goes when both are
                // unreadable.
                Assert.Equal(backup is not null && (mainGood || backupGood), PlayerPrefs.HasKey(kind.Key + ".bac"));
            }, iter: 3000, threads: 1);

            Assert.DoesNotContain(log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
        }
        finally
        {
            // The sink list is static, so the sink is removed even after a failure and does not
            // collect the lines of later tests.
            Log.RemoveSink(log);
            host.Quit();
        }
    }
}
