/*
 * Flips or stores each choice, then refreshes what depends on it; the menu's Start runs the same
 * refreshes so the buttons match the kept choices.
 */
using Engine.Scenes;
using ParkingGame.loading;

namespace ParkingGame.menu;

// The sound, music and control-type settings: kept in the run state for the rest of the run.
public sealed partial class mainMenu
{
    public GameObject soundOnBtn = null!;
    public GameObject musicOnBtn = null!;
    public GameObject[] controlBtns = [];

    public void soundOnOff()
    {
        // Flipped before the click, so switching on clicks and switching off is silent.
        isSound = !isSound;
        turnSoundOnOff();
        playClickSound();
    }

    public void musicOnOff()
    {
        playClickSound();
        isMusic = !isMusic;
        turnMusicOnOff();
    }

    private void turnSoundOnOff() => soundOnBtn.SetActive(isSound);

    private void turnMusicOnOff() => BackgroundMusicController.Instance!.Follow(isMusic, musicOnBtn);

    public void ControlSet(int cntrlTyp)
    {
        playClickSound();
        controlType = cntrlTyp;
        // Type 2 lights only controlBtns[2].
        for (var i = 0; i < controlBtns.Length; i++) controlBtns[i].SetActive(i == cntrlTyp);
    }
}
