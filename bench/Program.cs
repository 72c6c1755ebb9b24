/*
 * Picks a bench by the first argument: a known name passes the whole argument array to that
 * class's Run, whose result becomes the exit code. Otherwise BenchmarkDotNet chooses among the
 * benchmark classes of this assembly.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "window-compare") return Bench.WindowCompare.Run(args);
if (args.Length > 0 && args[0] == "window-frame") return Bench.WindowFrameBench.Run(args);
if (args.Length > 0 && args[0] == "physics-contacts") return Bench.PhysicsContactBench.Run(args);
if (args.Length > 0 && args[0] == "frame-loop") return Bench.FrameLoopBench.Run(args);
if (args.Length > 0 && args[0] == "net-relay") return Bench.NetRelayBench.Run(args);
if (args.Length > 0 && args[0] == "net-soak") return Bench.NetSoak.Run(args);
if (args.Length > 0 && args[0] == "terrain-brush") return Bench.TerrainBrushBench.Run(args);
if (args.Length > 0 && args[0] == "golf-hole") return Bench.GolfHoleBench.Run(args);
if (args.Length > 0 && args[0] == "firefight") return Bench.FirefightBench.Run(args);
if (args.Length > 0 && args[0] == "map-load") return Bench.MapLoadBench.Run(args);
if (args.Length > 0 && args[0] == "terrain-roll") return Bench.TerrainRollBench.Run(args);
// Reached only when no name matched, so a misspelt name arrives here as a BenchmarkDotNet
// argument.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
