/*
 * Runs demoTutorial in a headless scene with two panels and checks when each opens. Its counter
 * goes up once per tick of 0.2 s of game time, panel i opens when the counter reaches
 * demotimes[i], and dismissing a panel moves demoIndex on. Each test builds a Lesson with its own
 * times, waits with Until, and dismisses by calling turnfOffDemo or turnOff on the component.
 */
using Engine;
using Engine.Hosting;
using Engine.Scenes;
using ParkingGame.level_ui;

namespace ParkingGame.Tests.LevelUi;

public class TutorialTests
{
    private sealed class Lesson
    {
        public Lesson(params int[] times)
        {
            Runtime = new Runtime();
            Host = new HeadlessHost(Runtime);
            // The callback builds the scene when LoadSceneNow runs it, so Tutorial is set only
            // after that call; the constructor loads at once so that no test sees it null.
            Runtime.Scenes.Register("lesson", scene =>
            {
                Tutorial = scene.Create("tutorial").AddComponent<demoTutorial>();
                Tutorial.demoPanels = [Panel(scene, 0), Panel(scene, 1)];
                Tutorial.demotimes = times;
            });
            Runtime.Scenes.LoadSceneNow("lesson");
        }

        public Runtime Runtime { get; }
        public HeadlessHost Host { get; }
        public demoTutorial Tutorial { get; private set; } = null!;
        public GameObject this[int i] => Tutorial.demoPanels[i];

        /// Seconds of game time until panel <paramref name="i"/> opens, at most <paramref name="limit"/>.
        public double Until(int i, double limit = 20)
        {
            var start = Runtime.Clock.TimeAsDouble;
            Host.RunUntil(() => this[i].ActiveSelf, limit);
            return Runtime.Clock.TimeAsDouble - start;
        }

        private static GameObject Panel(Scene scene, int i)
        {
            var panel = scene.Create($"demoPanels[{i}]");
            panel.SetActive(false);
            return panel;
        }
    }

    [Fact]
    public void PanelsOpenAtTheirTicksAndTheCounterHoldsWhileOneIsUp()
    {
        var lesson = new Lesson(5, 15);
        Assert.Equal(1.0, lesson.Until(0), 1);     // five ticks of 0.2 s
        // Three seconds would be 15 more ticks; a counter that ran on would stand at 20, past the
        // 15 that panel 1 waits for.
        lesson.Host.Run(3);
        Assert.True(lesson[0].ActiveSelf);
        lesson.Tutorial.turnfOffDemo(lesson[0]);
        Assert.InRange(lesson.Until(1), 1.99, 2.21);   // ten more ticks, to within the tick the dismissal fell in
        lesson.Tutorial.turnfOffDemo(lesson[1]);
        Assert.Equal(2, lesson.Tutorial.demoIndex);
        lesson.Host.Run(0.5);
        Assert.Equal(0, lesson.Runtime.Routines.Count);   // the sequence is over
    }

    [Fact]
    public void AFirstValueOfOneOpensAfterTheFirstTick()
    {
        var lesson = new Lesson(1, 15);
        Assert.InRange(lesson.Until(0), demoTutorial.TickSeconds - 0.01, demoTutorial.TickSeconds + 1.5 / 60);   // one tick, to within the frame it ends in
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(5, 5)]   // the counter stood on 5 while panel 0 was up: passed, like a lower value
    public void AValueTheCounterHasPassedNeverOpens(int first, int second)
    {
        var lesson = new Lesson(first, second);
        lesson.Until(0);
        lesson.Tutorial.turnfOffDemo(lesson[0]);
        lesson.Host.Run(10);
        Assert.False(lesson[1].ActiveSelf);
        // Panel 1 was never opened or dismissed, so the sequence has not ended and its routine
        // still runs.
        Assert.Equal(1, lesson.Runtime.Routines.Count);
    }

    [Fact]
    public void GuardedDismissIgnoresAHiddenPanelButTheUnguardedOneSkipsAhead()
    {
        var lesson = new Lesson(5, 15);
        lesson.Tutorial.turnfOffDemo(lesson[0]);
        Assert.Equal(0, lesson.Tutorial.demoIndex);
        // turnOff moves demoIndex on although panel 0 never opened, so the next wait is for panel
        // 1 at 15 ticks, 3.0 s, inside the bound of 3.5 s.
        lesson.Tutorial.turnOff(lesson[0]);
        Assert.Equal(1, lesson.Tutorial.demoIndex);
        Assert.True(lesson.Until(1) < 3.5);
        Assert.False(lesson[0].ActiveSelf);
    }

    [Fact]
    public void APausedClockDelaysTheNextPanel()
    {
        var lesson = new Lesson(5, 15);
        lesson.Runtime.Clock.TimeScale = 0;
        lesson.Host.Run(5);
        Assert.False(lesson[0].ActiveSelf);
        lesson.Runtime.Clock.TimeScale = 1;
        // The full second is still to come: the five seconds run at scale 0 added no tick.
        Assert.Equal(1.0, lesson.Until(0), 1);
    }

    [Fact]
    public void AShortTimeTableNeverReadsPastItsEnd()
    {
        // One time for two panels: after panel 0 is dismissed demoIndex is 1, which has no entry
        // in demotimes.
        var lesson = new Lesson(5);
        lesson.Until(0);
        lesson.Tutorial.turnfOffDemo(lesson[0]);
        lesson.Host.Run(10);
        Assert.False(lesson[1].ActiveSelf);
        Assert.DoesNotContain(lesson.Runtime.Log.Recent, e => e.Level == LogLevel.Error);
    }
}
