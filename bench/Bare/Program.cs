using Bare;

// The bare programs the benchmark holds the game against: raylib or Jitter2 alone, no project of the game's. Each
// prints one JSON object on its last line.
return args switch
{
    ["window"] => BareWindow.Run(),
    ["scene", var dump, var frames] when int.TryParse(frames, out var count) && count > 0 => BareScene.Run(dump, count),
    ["world", var dump] => BareWorld.Run(dump),
    ["worlds", var dump, var workers] when int.TryParse(workers, out var count) && count > 0 => BareWorld.RunSideBySide(dump, count),
    _ => Usage(args),
};

static int Usage(string[] args)
{
    Console.Error.WriteLine($"Bare: unknown arguments '{string.Join(' ', args)}'; use 'window', 'scene DUMP FRAMES', 'world DUMP' or 'worlds DUMP WORKERS'.");
    return 2;
}
