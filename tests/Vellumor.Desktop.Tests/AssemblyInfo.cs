// Each test starts the real program in its own virtual display; running them one at a time keeps timings steady.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
