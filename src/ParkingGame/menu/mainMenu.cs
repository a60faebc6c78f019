using System.Collections;
using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.menu;

/// The menu scene's behaviour: its shared services (click sound, coin counters, short notices).
public sealed partial class mainMenu : GameBehaviour
{
    public AudioSource soundSource = null!;
    public Text[] totalDollarText = [];
    public GameObject noAdAvailable = null!;

    public void playClickSound()
    {
        if (isSound) soundSource.Play();
    }

    private void writeDollar()
    {
        foreach (var counter in totalDollarText) counter.text = Digits(Prefs.GetInt(PrefKeys.totalDiamond));
    }

    private IEnumerator openCloseObj(GameObject ofobj) => ShowForASecond(ofobj);
}
