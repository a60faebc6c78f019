using ParkingGame.Bench;

// The benchmark harness: every figure of ours beside its bare baseline, measured in this one run, printed
// as one JSON object a line. Start-up, the player's figures and memory run in processes of their own; the
// other figures run here. One figure's name runs that figure alone; the harness calls itself with a part's
// name to run that part in a fresh process.
return args switch
{
    [MemoryFigures.OursPart] => MemoryFigures.Ours(),
    [MemoryFigures.DumpPart, var path] => MemoryFigures.Dump(path),
    [] => Figures.Print(),
    [var name] when Figures.Names(name) => Figures.Print(name),
    _ => Figures.Usage(args),
};
