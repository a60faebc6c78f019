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
            runtime = new Runtime();
            host = new HeadlessHost(runtime);
            runtime.Scenes.Register("lesson", scene =>
            {
                tutorial = scene.Create("tutorial").AddComponent<demoTutorial>();
                tutorial.demoPanels = [Panel(scene, 0), Panel(scene, 1)];
                tutorial.demotimes = times;
            });
            runtime.Scenes.LoadSceneNow("lesson");
        }

        public Runtime runtime { get; }
        public HeadlessHost host { get; }
        public demoTutorial tutorial { get; private set; } = null!;
        public GameObject this[int i] => tutorial.demoPanels[i];

        /// Seconds of game time until panel <paramref name="i"/> opens, at most <paramref name="limit"/>.
        public double Until(int i, double limit = 20)
        {
            var start = runtime.Clock.timeAsDouble;
            host.RunUntil(() => this[i].activeSelf, limit);
            return runtime.Clock.timeAsDouble - start;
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
        lesson.host.Run(3);
        Assert.True(lesson[0].activeSelf);
        lesson.tutorial.turnfOffDemo(lesson[0]);
        Assert.InRange(lesson.Until(1), 1.99, 2.21);   // ten more ticks, to within the tick the dismissal fell in
        lesson.tutorial.turnfOffDemo(lesson[1]);
        Assert.Equal(2, lesson.tutorial.demoIndex);
        lesson.host.Run(0.5);
        Assert.Equal(0, lesson.runtime.Routines.count);   // the sequence is over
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
        lesson.tutorial.turnfOffDemo(lesson[0]);
        lesson.host.Run(10);
        Assert.False(lesson[1].activeSelf);
        Assert.Equal(1, lesson.runtime.Routines.count);
    }

    [Fact]
    public void GuardedDismissIgnoresAHiddenPanelButTheUnguardedOneSkipsAhead()
    {
        var lesson = new Lesson(5, 15);
        lesson.tutorial.turnfOffDemo(lesson[0]);
        Assert.Equal(0, lesson.tutorial.demoIndex);
        lesson.tutorial.turnOff(lesson[0]);
        Assert.Equal(1, lesson.tutorial.demoIndex);
        Assert.True(lesson.Until(1) < 3.5);
        Assert.False(lesson[0].activeSelf);
    }

    [Fact]
    public void APausedClockDelaysTheNextPanel()
    {
        var lesson = new Lesson(5, 15);
        lesson.runtime.Clock.timeScale = 0;
        lesson.host.Run(5);
        Assert.False(lesson[0].activeSelf);
        lesson.runtime.Clock.timeScale = 1;
        Assert.Equal(1.0, lesson.Until(0), 1);
    }

    [Fact]
    public void AShortTimeTableNeverReadsPastItsEnd()
    {
        var lesson = new Lesson(5);
        lesson.Until(0);
        lesson.tutorial.turnfOffDemo(lesson[0]);
        lesson.host.Run(10);
        Assert.False(lesson[1].activeSelf);
        Assert.DoesNotContain(lesson.runtime.Log.recent, e => e.level == LogLevel.Error);
    }
}
