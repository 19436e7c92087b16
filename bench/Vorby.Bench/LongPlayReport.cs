using System.Diagnostics;
using Vorby.Tests.LongPlay;

namespace Vorby.Bench;

/// <summary>
/// `--long-play [HOURS] [FRAME_SECONDS]`: plays the long run of the long-play test (8 hours of game time in frames of
/// 0.1 s by default) and prints its figures after every hour, with the machine's seconds each hour took.
/// </summary>
internal static class LongPlayReport
{
    public static void Run(string[] args)
    {
        var hours = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 8;
        var frameSeconds = args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0.1f;
        var content = BenchRun.FindContent();
        var folder = Path.Combine(Path.GetTempPath(), "vorby-long-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var run = new LongPlayRun(folder, Path.Combine(content, "Resources"), Path.Combine(content, "Content", "Bundles"), frameSeconds);
            Console.WriteLine("game hour  " + LongPlayFigures.Header + "  level  seconds");
            Console.WriteLine("        0  " + run.Measure() + $"  {run.Level,5}  0");
            for (var hour = 1; hour <= hours; hour++)
            {
                var clock = Stopwatch.StartNew();
                run.Play(60);
                var figures = run.Measure();
                Console.WriteLine($"{hour,9}  {figures}  {run.Level,5}  {clock.Elapsed.TotalSeconds:0.0}");
            }
            Console.WriteLine($"creatures tapped {run.CreaturesTapped}, skills used {run.SkillsUsed}, scene switches {run.SceneSwitches}, saves {run.Saves}, upgrades bought {run.UpgradesBought}, dialogs answered {run.DialogsAnswered}, capsules opened {run.CapsulesOpened}, reboots {run.Reboots}");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
