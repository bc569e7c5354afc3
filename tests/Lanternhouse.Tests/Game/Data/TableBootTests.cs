/*
 * Checks how DataManager loads its tables and how a content error ends a start. The first tests
 * load probe tables directly and boot the game on its own content; the others boot from a damaged
 * content copy, once through GameHost and once through HeadlessRunner. The damaged copies are
 * selected with ContentFiles.UseRoot and the log is watched through a MemoryLogSink. Both are
 * static registrations, so each test that makes them undoes them in a finally block.
 */
using Lanternhouse.Desktop;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Tests.Desktop;

namespace Lanternhouse.Tests.Game.Data;

public class TableBootTests
{
    /// <summary>
    /// Counts its calls, so that a test can tell that loading ran Import and Initialize once each.
    /// </summary>
    private sealed class ProbeTable : ExcelImporterRoot
    {
        public int Imports;
        public int Initializations;

        public override string SpreadsheetName => "Probe";

        public override void Import(string contentRoot) => Imports++;

        public override void Initialize() => Initializations++;

        public override void Check()
        {
        }
    }

    /// <summary>
    /// Is never put in a table list; it gives GetTable a type that has no entry.
    /// </summary>
    private sealed class OtherTable : ExcelImporterRoot
    {
        public override string SpreadsheetName => "Other";

        public override void Import(string contentRoot)
        {
        }

        public override void Initialize()
        {
        }

        public override void Check()
        {
        }
    }

    /// <summary>
    /// Damages the second data row. The sheet holds one row per line after an opening bracket line,
    /// so index 2 is row 2. The replacement needs the exact text "buildPay": 1000 in that row; if
    /// the value in the sheet changes, nothing is damaged and the test that uses this fails.
    /// </summary>
    private static string SecondRowBroken(string text)
    {
        var lines = text.Split('\n');
        lines[2] = lines[2].Replace("\"buildPay\": 1000", "\"buildPay\": \"a lot\"", StringComparison.Ordinal);
        return string.Join('\n', lines);
    }

    [Fact]
    public void Tables_are_registered_by_class_name_and_an_empty_list_completes_at_once()
    {
        using var host = new HostScope();
        var data = new GameObject().AddComponent<DataManager>();
        var completed = 0;
        data.Load(() => completed++);
        Assert.Equal(1, completed);
        Assert.Null(data.GetTable<ProbeTable>());

        var table = new ProbeTable();
        // A second manager is used, so the lookups below depend only on the list given to it;
        // completed carries on from 1 to 2.
        data = new GameObject().AddComponent<DataManager>();
        data.m_tables = [table];
        data.Load(() => completed++);
        Assert.Equal(2, completed);
        Assert.Equal((1, 1), (table.Imports, table.Initializations));
        Assert.Same(table, data.GetTable<ProbeTable>());
        Assert.Null(data.GetTable<OtherTable>());
    }

    [Fact]
    public void The_game_boots_on_its_own_tables()
    {
        using var game = new Shell.BootedGame();
        // Runs slightly past the boot time, so that the completion line has been logged when it is
        // counted.
        game.Run(Shell.BootedGame.BootSeconds + 0.2f);

        var data = DataManager.Instance;
        Assert.Null(data.LoadError);
        Assert.NotNull(data.GetTable<TableFurniture>());
        Assert.NotNull(data.GetTable<TableLanguage>());
        Assert.Equal(0, game.Count("Table Error"));
        Assert.Equal(1, game.Count("GameManager LoadComplete"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_broken_row_stops_the_boot_with_one_message_on_the_loading_screen_and_a_batch_run_fails(bool batchMode)
    {
        using var content = ContentCopy.With("tables/Table_Room.json", SecondRowBroken);
        // The root must be switched before Bootstrap.Start, which leads to the sheets being read.
        ContentFiles.UseRoot(content.Path);
        try
        {
            var log = new MemoryLogSink();
            Log.AddSink(log);
            var host = new GameHost(new HostOptions { Seed = 1, BatchMode = batchMode });
            try
            {
                Bootstrap.Start(host);
                // 300 steps of 1/60 second give the boot five seconds, enough to show that nothing
                // continues after the error.
                host.Run(300, 1f / 60f);

                const string message = "Table_Room: tables/Table_Room.json row 2: buildPay must be a whole number, not a lot";
                Assert.Single(log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
                // The log line and LoadError carry the same detail but join the table name
                // differently: " : " in the log, ": " in LoadError and on the loading screen.
                Assert.Single(log.Lines, l => l.EndsWith("ERROR Table Error!!!!!! : Table_Room : tables/Table_Room.json row 2: buildPay must be a whole number, not a lot", StringComparison.Ordinal));
                Assert.Equal(message, DataManager.Instance.LoadError);
                // The text manager would start after the tables, so the missing line shows that
                // the boot stopped at them.
                Assert.DoesNotContain(log.Lines, l => l.Contains("Initialize - LocalizeManager", StringComparison.Ordinal));
                var loading = UILoading.Instance!;
                Assert.True(loading.gameObject.activeInHierarchy);
                Assert.EndsWith(message, loading.m_loadingBI!.GetComponent<Text>()!.text);
                Assert.False(loading.m_loading!.activeSelf);
                // Batch mode asks to quit with exit code 1. Otherwise the host keeps running with
                // code 0 and the message stays on screen.
                Assert.Equal(batchMode, host.QuitRequested);
                Assert.Equal(batchMode ? 1 : 0, host.ExitCode);
            }
            finally
            {
                host.Quit();
                Log.RemoveSink(log);
            }
        }
        finally
        {
            ContentFiles.UseRoot(null);
        }
    }

    [Theory]
    [InlineData("tables/Table_Mission.json", "missing", "tables/Table_Mission.json: cannot be read")]
    [InlineData("lang/ui_lang.json", "cut", "lang/ui_lang.json row ")]
    [InlineData("tables/Table_Stage.json", "twice", "tables/Table_Stage.json row 2: duplicate id 1 (first at tables/Table_Stage.json row 1)")]
    public void The_headless_runner_ends_with_a_failure_status_on_a_content_error(string sheet, string damage, string expected)
    {
        // Returning null leaves the sheet out of the copy. "cut" keeps the first half of the text,
        // so parsing breaks inside some row, and the expected text stops before the row number.
        // "twice" appends a copy of the first row before the closing bracket; it is expected as
        // row 2, which holds while the stage sheet has a single row.
        using var content = ContentCopy.With(sheet, text => damage switch
        {
            "cut" => text[..(text.Length / 2)],
            "twice" => text.Replace("}\n]", "},\n" + text.Split('\n')[1] + "\n]", StringComparison.Ordinal),
            _ => null,
        });
        ContentFiles.UseRoot(content.Path);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // As the executable starts: the sheets are read ahead, on another thread, before the boot scene exists.
            Bootstrap.Prepare();
            // The run is limited to 600 steps of 1/60 second, ten seconds, so a boot that neither
            // fails nor quits still ends.
            var runner = new HeadlessRunner(new HostOptions { Seed = 1, BatchMode = true }, Bootstrap.Start, 600, 1f / 60f);

            Assert.Equal(1, runner.Run());
            // Single also guards against the error being logged twice, once by the early read and
            // again by the boot.
            var error = Assert.Single(log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
            Assert.Contains("Table Error!!!!!! : ", error);
            Assert.Contains(expected, error);
            Assert.DoesNotContain(log.Lines, l => l.Contains("GameManager Initialize", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(log);
            ContentFiles.UseRoot(null);
        }
    }

    /// <summary>A bare headless host for component-level checks.</summary>
    private sealed class HostScope : IDisposable
    {
        private readonly GameHost m_host = new(new HostOptions { Seed = 1 });

        public void Dispose() => m_host.Quit();
    }
}
