using System.Reflection;
using BenchmarkDotNet.Running;
using DeliCounter.Bench;

// "frames", "slice" and the other plain runs are found by their mode word; anything else goes to
// BenchmarkDotNet's switcher, so `-- --filter *Step*` works as usual.
var runs = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchRun).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchRun)Activator.CreateInstance(t)!)
    .OrderBy(r => r.Mode, StringComparer.Ordinal)
    .ToList();

var chosen = args.Length > 0 ? runs.FirstOrDefault(r => r.Mode == args[0]) : null;
if (chosen is not null)
{
    chosen.Run(args[1..]);
    return 0;
}
if (args.Length == 0)
{
    Console.WriteLine("plain runs:");
    foreach (var run in runs) Console.WriteLine($"  {run.Mode,-10} {run.Description}");
    Console.WriteLine("or BenchmarkDotNet options, for example: --filter *");
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(IBenchRun).Assembly).Run(args);
return 0;
