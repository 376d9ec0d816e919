using System.Runtime.InteropServices;
using Munchora;
using Munchora.Desktop;
using Munchora.Engine;
using Munchora.Engine.Raylib;

const int badOptions = 64;

if (!CommandLine.TryParse(args, out var options, out string optionError))
{
    Console.Error.WriteLine($"{optionError} Run with --help to see the options.");
    return badOptions;
}
if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Help);
    return 0;
}
if (options.CheckImagePath is string imagePath) return CheckImage(imagePath);

// Asked before the backend is created, because opening a window without a display kills the
// process and the catch below would not run.
if (!DisplayCheck.HasDisplay(out string reason))
{
    Console.Error.WriteLine($"Munchora needs a graphical display ({reason}). Run it on a desktop session, or under xvfb-run.");
    return 2;
}

// Painting and synthesising take longest: they run while the window opens and the logo shows.
GameContent.Preload();
// The engine disposes the window and the sound device; these only cover a failure before it owns them.
using var backend = OpenWindow();
if (backend == null) return 1;
using var audio = RaylibAudioDevice.TryOpen(out string audioProblem);
var engine = new GameEngine(new EngineOptions
{
    Backend = backend, AudioDevice = audio, Uncapped = options.Uncapped,
});
if (audio == null) engine.Log.Warning($"No sound: {audioProblem}; the game runs silent.");
var control = RunControl.Attach(engine, () => backend.ScreenshotKeyPressed, options);
GameBoot.Launch(engine, GameSettings.Load(engine.DataFolder, engine.Log), new BootOptions { SkipIntro = options.SkipIntro, KeepLogOn = options.Verbose, CollectAfterLoading = true });
// Asked to stop by the system (a terminal's Ctrl+C, a log-out), the game ends its frame loop like a
// closed window, so the progress is written on the way out.
using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);

var report = new RunReport();
while (!engine.QuitRequested)
{
    engine.Step();
    report.FrameShown(GameBoot.LevelIsPlayable);
}
engine.Dispose();

if (options.ReportStartup) Console.WriteLine(report.StartupLine());
if (options.ReportFps) Console.WriteLine(report.Frames.Report());
if (options.ScreenshotPath is string shot)
{
    if (!control.TimedShotDone)
    {
        Console.Error.WriteLine($"No screenshot was taken: the game quit before {options.ScreenshotAt:0.##} s.");
        return 1;
    }
    if (control.TimedShotError != null) return 1;
    Console.WriteLine($"screenshot: {Path.GetFullPath(shot)}");
}
return 0;

static RaylibBackend? OpenWindow()
{
    try
    {
        return new RaylibBackend(new RaylibBackendOptions { Title = GameInfo.Title });
    }
    catch (InvalidOperationException e)
    {
        Console.Error.WriteLine($"Munchora could not open its window: {e.Message}");
        return null;
    }
}

void QuitOnSignal(PosixSignalContext context)
{
    context.Cancel = true;
    engine.Quit();
}

static int CheckImage(string path)
{
    if (!ImageInspector.TryInspect(path, out var report, out string error))
    {
        Console.Error.WriteLine($"check-image: {error}");
        return 1;
    }
    Console.WriteLine($"check-image: {path}: {report} — {(report.LooksBlank ? "blank" : "has content")}");
    return report.LooksBlank ? 1 : 0;
}
