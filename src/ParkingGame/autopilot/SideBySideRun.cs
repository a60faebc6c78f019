using Engine.Hosting;
using ParkingGame.courses;

namespace ParkingGame.autopilot;

/// Drives levels on several workers at once, each in a game of its own with its own physics world, all on one
/// save: a level changes the save only in its turn, after every level before it has finished, so the save ends
/// as one game driving them in turn leaves it. The report is the same: one line per level in level order, each
/// printed once its level's result is on the disk, then the tally.
public sealed class SideBySideRun(IGameHost host, IReadOnlyList<Course> courses, TextWriter output, AutopilotWorkers workers)
{
    // How often the report looks up from its wait to see whether the player closed the game.
    private static readonly TimeSpan QuitCheck = TimeSpan.FromMilliseconds(50);

    public IReadOnlyList<DriveOutcome> Drive(IReadOnlyList<int> levels, int mode, int car)
    {
        // The run's own game gets its first frame, as a run of one worker does, and keeps the save's first writes.
        host.RunFrame();
        var turns = new LevelTurns(levels.Count);
        var slots = new WorkerSlots(workers.Count);
        var gate = new Lock();
        var taken = -1;
        var games = new List<IGameHost>();
        // Twice as many workers as drive at once: those waiting for their level's turn stand aside for the rest.
        var threads = Enumerable.Range(0, Math.Clamp(2 * workers.Count, 1, Math.Max(levels.Count, 1)))
            .Select(_ => new Thread(Work) { IsBackground = true, Name = "autopilot worker" })
            .ToList();
        foreach (var thread in threads) thread.Start();

        var outcomes = new List<DriveOutcome>();
        try
        {
            for (var index = 0; index < levels.Count; index++)
            {
                DriveOutcome? outcome;
                while (!turns.TryTakeOutcome(index, QuitCheck, out outcome))
                    if (host.QuitRequested) QuitAll();
                if (outcome is null) break;
                outcomes.Add(outcome);
                output.WriteLine(outcome);
            }
        }
        finally
        {
            foreach (var thread in threads) thread.Join();
        }
        output.WriteLine($"{outcomes.Count(o => o.Completed)} passed, {outcomes.Count(o => !o.Completed)} failed");
        return outcomes;

        void Work()
        {
            var save = new TurnTakingSave(host.Runtime.Preferences, gate, turns, slots);
            IGameHost? game = null;
            try
            {
                while (true)
                {
                    slots.Enter(returning: false);
                    try
                    {
                        if (turns.Failed || Interlocked.Increment(ref taken) is var index && index >= levels.Count) return;
                        save.Begin(index);
                        if (host.QuitRequested)
                        {
                            save.Finish(null);
                            continue;
                        }
                        game ??= Started(save);
                        save.Finish(new AutopilotRun(game, courses, TextWriter.Null).DriveLevel(levels[index], mode, car));
                    }
                    finally
                    {
                        slots.Leave();
                    }
                }
            }
            catch (Exception e)
            {
                turns.Fail(e);
            }
            finally
            {
                game?.Runtime.Dispose();
            }
        }

        IGameHost Started(TurnTakingSave save)
        {
            var game = workers.NewGame(save);
            lock (games) games.Add(game);
            // The worker's first scene gets its first frame, so that the objects it keeps for the run have started.
            game.RunFrame();
            return game;
        }

        void QuitAll()
        {
            lock (games)
                foreach (var game in games) game.RequestQuit();
        }
    }
}
