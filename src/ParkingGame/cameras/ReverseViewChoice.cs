using Engine.Scenes;
using ParkingGame.state;

namespace ParkingGame.cameras;

/// The "Reverse view" row of a settings panel: each choice saves itself (only when it changes what is saved)
/// and the row's check mark shows the choice in force. The driving camera reads the choice every frame, so a
/// change in a level's settings holds from the next reverse on.
public sealed class ReverseViewChoice : GameBehaviour
{
    /// Entry i marks choice i of <see cref="ReverseViewPref.ChoiceNames"/>.
    public GameObject[] Marks = [];

    /// The panel's click sound, which follows the sound setting.
    public Action ClickSound = static () => { };

    public void ReverseView(int choice)
    {
        ClickSound();
        if (choice is not (ReverseViewPref.Turn or ReverseViewPref.StayBehind)) return;
        if (ReverseViewPref.Get(Prefs) != choice) Prefs.SetInt(PrefKeys.ReverseView, choice);
        ShowChoice();
    }

    protected override void OnEnable() => ShowChoice();

    private void ShowChoice()
    {
        var choice = ReverseViewPref.Get(Prefs);
        for (var i = 0; i < Marks.Length; i++) Marks[i].SetActive(i == choice);
    }
}
