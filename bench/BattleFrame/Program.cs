/*
 * Lets BenchmarkDotNet's command line choose which of this assembly's benchmarks run.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(BeatTown.Bench.BattleFrameBench).Assembly).Run(args);
