using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Vastrel.Benchmarks;

Vastrel.Desktop.NativeHeap.KeepSmall();
switch (args)
{
    case []:
        WindowFigures.Run([]);
        FrameFigures.Run();
        Endurance.MeasureGrowth();
        StoryColdStart.Run([]);
        DownloadFigures.Run();
        MemoryAtTheLimit.Run([]);
        RunMicrobenchmarks(["--filter", "*"]);
        break;
    case ["window", .. var others]:
        WindowFigures.Run(others);
        break;
    case ["frames"]:
        // As the game does from its second launch on, the runtime compiles on other cores what the run before had to
        // compile on first use; the first run after a build measures a first launch.
        System.Runtime.ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        System.Runtime.ProfileOptimization.StartProfile("frames.launch");
        FrameFigures.Run();
        break;
    case ["growth"]:
        Endurance.MeasureGrowth();
        break;
    case ["downloads"]:
        DownloadFigures.Run();
        break;
    case ["at-the-limit", .. var rest]:
        MemoryAtTheLimit.Run(rest);
        break;
    case ["random-player"]:
        Endurance.PlayAtRandom();
        break;
    case ["kill-while-saving"]:
        Endurance.KillWhileSaving();
        break;
    case [StoryColdStart.COMMAND, .. var rest]:
        StoryColdStart.Run(rest);
        break;
    default:
        RunMicrobenchmarks(args);
        break;
}

static void RunMicrobenchmarks(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly)
    .Run(args, DefaultConfig.Instance.AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance)));
