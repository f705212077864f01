/*
 * Runs the benchmark suite named by the first command-line argument, or the engine suite when
 * there is none, one bench after another in this process. Names match by exact case, so "Audio" is
 * unknown. The exit code is 0 after a finished suite and 2 for an unknown name.
 */
using Longshot.Bench;

// Each suite prints one "name: value unit" line per figure.
var suite = args.Length > 0 ? args[0] : "engine";
switch (suite)
{
    case "engine":
        EngineBench.Run();
        LifetimeBench.Run();
        PreferenceBench.Run();
        break;
    case "world":
        RaycastBench.Run();
        NavigationBench.Run();
        WorldFrameBench.Run();
        break;
    case "course":
        CourseFrameBench.Run();
        break;
    case "soldiers":
        SoldierBench.Run();
        break;
    case "sandbox":
        SandboxFrameBench.Run();
        break;
    case "mission":
        MissionBench.Run();
        break;
    case "crowd":
        // "crowd 250" runs 250 animals; a missing or non-integer count falls back to 1,000.
        CrowdBench.Run(args.Length > 1 && int.TryParse(args[1], out int population) ? population : CrowdBench.Population);
        break;
    case "reload":
        ReloadBench.Run();
        break;
    case "spawner":
        SpawnerBench.Run();
        break;
    case "senses":
        SensesBench.Run();
        break;
    case "audio":
        AudioBench.Run();
        break;
    case "ballistics":
        BallisticsBench.Run();
        break;
    case "bulletcam":
        BulletCameraBench.Run();
        break;
    default:
        // Goes to the error stream, so standard output carries figures only.
        Console.Error.WriteLine($"Unknown suite '{suite}'. Suites: engine, world, course, soldiers, sandbox, mission, reload, spawner, senses, audio, ballistics, bulletcam, crowd");
        return 2;
}
return 0;
