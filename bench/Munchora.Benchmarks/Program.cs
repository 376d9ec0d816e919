/*
 * Returns 1 from a lone --allocations if a frame allocates; otherwise runs BenchmarkDotNet and
 * returns 0.
 */
using BenchmarkDotNet.Running;
using Munchora.Benchmarks;

if (args.Length == 1 && args[0] == "--allocations") return AllocationCheck.Run();
BenchmarkSwitcher.FromAssembly(typeof(AllocationCheck).Assembly).Run(args);
return 0;
