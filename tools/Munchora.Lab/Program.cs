using System.Diagnostics;
using Munchora.Lab;

foreach (var a in args)
{
    var key = new LevelKey(int.Parse(a.TrimEnd('b')), a.EndsWith('b'));
    var sw = Stopwatch.StartNew();
    var r = new LevelSearch(key, 1, redraw: false, SearchBudget.Default).Run();
    Console.WriteLine($"{key}: won {r.Won} in {r.SecondsToWin:0.0}s stars {r.Stars} attempts {r.Attempts} frames {r.FramesStepped} food left {r.FoodLeft} {sw.ElapsedMilliseconds} ms  {r.Counts}");
}
