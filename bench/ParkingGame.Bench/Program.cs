using ParkingGame.Bench;

// The benchmark harness: every figure of ours beside its bare baseline, measured in this one run, printed
// as one JSON object a line. Start-up, memory and the first level build run in processes of their own; the
// other figures run here. A part's name as the only argument runs that part alone (the harness calls itself so).
return args switch
{
    [StartupFigure.BarePart] => StartupFigure.BareWindow(),
    [MemoryFigures.OursPart] => MemoryFigures.Ours(),
    [MemoryFigures.BarePart] => MemoryFigures.Bare(),
    [BuildFigure.Part] => BuildFigure.Run(),
    [] => Figures.PrintAll(),
    _ => Figures.Usage(args),
};
