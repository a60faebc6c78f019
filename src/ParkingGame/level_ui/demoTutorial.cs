using System.Collections;
using Engine.Scenes;
using Engine.Timing;
using ParkingGame.level;
using ParkingGame.state;

namespace ParkingGame.level_ui;

/// A sequence of tutorial panels shown one at a time: a tick counter, which advances every 0.2 s of game time
/// only while no panel is up, opens each panel when it reaches that panel's value; the panel's button closes it.
public sealed class demoTutorial : GameBehaviour
{
    public const float TickSeconds = 0.2f;

    public GameObject[] demoPanels = [];
    public int[] demotimes = [];
    public bool isdemoOn;
    public int demoIndex;
    public int levelTime;

    protected override void Start() => StartCoroutine(minusTime());

    // Once the level is parked or lost the result panel is what matters: the tip up now closes and no later
    // one opens over the result.
    protected override void Update()
    {
        if (!carColliding.isCom && !carColliding.isFail || demoIndex >= demoPanels.Length) return;
        foreach (var panel in demoPanels) panel.SetActive(false);
        isdemoOn = false;
        demoIndex = demoPanels.Length;
    }

    /// Closes <paramref name="turnOffObj"/> if it is the panel up now.
    public void turnfOffDemo(GameObject turnOffObj)
    {
        if (!turnOffObj.ActiveSelf || !isdemoOn) return;
        turnOff(turnOffObj);
    }

    /// Closes <paramref name="turnOffObj"/> and moves on to the next panel, whatever is up.
    public void turnOff(GameObject turnOffObj)
    {
        turnOffObj.SetActive(false);
        isdemoOn = false;
        demoIndex++;
    }

    private IEnumerator minusTime()
    {
        // A panel opens only on a tick that moved the counter onto its value: a value the counter already
        // stood on while the previous panel was up counts as passed, like a lower one, and never opens.
        var counted = !isdemoOn;
        if (counted) levelTime++;
        yield return Wait.Seconds(TickSeconds);
        var steps = demoPanels.Length;
        // A panel without a time of its own never opens; the counter goes on as it would past a missed value.
        if (counted && demoIndex < steps && demoIndex < demotimes.Length && levelTime == demotimes[demoIndex] && !isdemoOn)
        {
            demoPanels[demoIndex].SetActive(true);
            isdemoOn = true;
        }
        if (demoIndex < steps) StartCoroutine(minusTime());
    }
}
