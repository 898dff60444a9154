using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

// The benchmark processes are built from generated projects that do not inherit Directory.Build.props, so the
// workaround for the JIT's on-stack replacement fault (bench/OsrVector3Repro) is passed to them as the runtime's own
// environment setting.
var job = Job.Default.WithEnvironmentVariable("DOTNET_TC_QuickJitForLoops", "0");
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, DefaultConfig.Instance.AddJob(job.AsDefault()));
