using BenchmarkDotNet.Running;

// Run one group with: dotnet run -c Release --project bench -- --filter '*Queue*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
