/*
 * Runs the check the first argument names and returns its exit code; anything else goes to
 * BenchmarkDotNet, returning 0.
 */
using BenchmarkDotNet.Running;
using Munchora.Benchmarks;

if (args.Length == 1 && args[0] == "--allocations") return AllocationCheck.Run();
if (args.Length == 1 && args[0] == LevelBuildCheck.Switch) return LevelBuildCheck.Run();
if (args.Length >= 1 && args[0] == RawRaylibFrames.Switch) return RawRaylibFrames.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(AllocationCheck).Assembly).Run(args);
return 0;
