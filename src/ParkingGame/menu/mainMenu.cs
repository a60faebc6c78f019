/*
 * Holds the helpers the rest of the menu shares: clicks gated by isSound, panel swaps, coin
 * counters and brief notices.
 */
using System.Collections;
using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.menu;

/// The menu scene's behaviour: its shared services (click sound, coin counters, panel moves, short notices).
public sealed partial class mainMenu : GameBehaviour
{
    public AudioSource soundSource = null!;
    public Text[] totalDollarText = [];
    public GameObject noAdAvailable = null!;

    public void playClickSound()
    {
        if (isSound) soundSource.Play();
    }

    public void turnOffObjs(GameObject offObj) => offObj.SetActive(false);

    public void turnONObjs(GameObject onObj) => onObj.SetActive(true);

    private void onOffPanel(GameObject panelToOn, GameObject panelToOff)
    {
        // The click is part of the swap, so callers such as setting() play none of their own.
        playClickSound();
        panelToOn.SetActive(true);
        panelToOff.SetActive(false);
    }

    private void writeDollar()
    {
        // The text is a snapshot of Coins, so call this again after the balance changes.
        foreach (var counter in totalDollarText) counter.Content = Digits(Coins);
    }

    private IEnumerator openCloseObj(GameObject ofobj) => ShowForASecond(ofobj);

    /// <summary>
    /// An empty array changes nothing.
    /// </summary>
    private static void SetAll(GameObject[] objects, bool active)
    {
        foreach (var o in objects) o.SetActive(active);
    }
}
