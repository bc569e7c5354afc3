/*
 * Plays each sound type, the tutorial voice, a haptic pulse and a money effect on a booted game
 * without a sound device. The sound and music switches are turned off and on between rounds.
 * Success means that the music still reports playing and that the log has no error line at the
 * end.
 */
using System.Numerics;
using Lanternhouse.Game;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Tests.Game.Shell;
using SoundType = Lanternhouse.Game.Presentation.SoundManager.SoundType;

namespace Lanternhouse.Tests.Game.Presentation;

public class BootedPresentationTests
{
    [Fact]
    public void With_no_sound_device_the_booted_game_plays_silently_and_switches_never_fail()
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 0.5f);
        var sounds = SoundManager.Instance;
        Assert.True(sounds.m_bgm!.isPlaying);

        // Later rounds start from sounds that have already been switched off and on, and play at
        // another position, as the round number is the X coordinate.
        for (var round = 0; round < 3; round++)
        {
            foreach (var type in Enum.GetValues<SoundType>())
            {
                sounds.ActiveSound(type);
                sounds.ActiveSound(type, new Vector3(round, 1f, 0f), 2f);
            }
            sounds.ActiveTutorialVoice();
            game.Run(0.5f);
            sounds.SFX = false;
            sounds.BGM = false;
            game.Run(0.1f);
            // Summed over the sound types, so one ambient sound left running after the switch is
            // enough to fail.
            Assert.Equal(0, Enum.GetValues<SoundType>().Sum(sounds.GetAmbientSoundCount));
            sounds.SFX = true;
            sounds.BGM = true;
            game.Run(0.1f);
        }
        Assert.True(sounds.m_bgm.isPlaying);
        Assert.NotNull(ShakeManager.Instance.HapticPulse());
        var money = EffectManager.Instance.Generate(EffectType.Money, [true, 99.5f]);
        Assert.NotNull(money);
        money.Play(null);
        game.Run(2f);
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
    }
}
