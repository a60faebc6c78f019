using System.Collections;
using Engine.Physics;
using Engine.Timing;
using Engine.UI;
using ParkingGame.ads;
using ParkingGame.loading;
using ParkingGame.menu;
using ParkingGame.platform;
using ParkingGame.player_courses;
using ParkingGame.state;
using Vehicle;

namespace ParkingGame.level;

// How a level ends: the completion sequence with its pay and progress notices, and the failure routine
// with its one-time continue offer.
public sealed partial class carColliding
{
    private IEnumerator completeLevel()
    {
        var drive = MeasureDrive();
        comMat.Color = comColors[1];
        VehicleAudio.Of(Runtime).OffSound();
        playComSound();
        Body.IsKinematic = true;
        var (balance, firstCompletion, beaten) = SaveCompletion(drive);
        RewardTexts[3].GetComponent<Text>()!.Content = Digits(balance);
        chaseCamObj.SetActive(false);
        GetComponent<CarController>()!.Enabled = false;
        for (var i = 0; i < wheelCol.ChildCount; i++)
            wheelCol.GetChild(i).GameObject.GetComponent<WheelCollider>()!.Enabled = false;
        comCamObj.SetActive(true);
        yield return Wait.Seconds(0.3f);

        controlPanel.SetActive(false);
        completePanel.SetActive(true);
        niceJob.SetActive(false);
        showAdsAtBottom();
        comBtns.SetActive(true);
        StartCoroutine(showReward());
        if (mainMenu.modeno != 1 && mainMenu.levelno == 15 && !PlayerCoursePlay.IsPlayerCourse) rateUsPanel.SetActive(true);
        if (firstCompletion)
        {
            Service<IAnalytics>().LogEvent("level_complete", ("level_index", mainMenu.levelno), ("mode_no", mainMenu.modeno));
            var mainProgress = Prefs.GetInt(PrefKeys.LockOpen(0));
            if (mainProgress == 6) carUnlock5.SetActive(true);
            if (mainProgress is 46 or 26) rateUsPanel.SetActive(true);
        }
        DriveReport.Show(drive, beaten);
        if (!PlayerCoursePlay.IsPlayerCourse) showCarUnlock(Prefs.GetInt(PrefKeys.LockOpen(mainMenu.modeno)));
        CompletionWritten = true;
    }

    // The pay, the next level open and the level's records are saved the moment the car parks, in one commit,
    // although the panel that shows them opens a moment later: a game closed in between keeps all or none.
    // Returns the new balance, whether the level was completed for the first time and which records fell.
    private (int balance, bool firstCompletion, RecordsBeaten beaten) SaveCompletion(CompletedDrive drive)
    {
        using var commit = Prefs.OneCommit();
        // A player's own course pays nothing and opens nothing: only its records are kept.
        if (PlayerCoursePlay.IsPlayerCourse) return (Coins, false, KeepRecords(drive));
        var balance = AddCoins(300);
        var progressKey = PrefKeys.LockOpen(mainMenu.modeno);
        var firstCompletion = Prefs.GetInt(progressKey) < mainMenu.levelno + 1;
        if (firstCompletion) Prefs.SetInt(progressKey, mainMenu.levelno + 1);
        return (balance, firstCompletion, KeepRecords(drive));
    }

    private void FailBecause(string why)
    {
        FailReasonText.Content = why;
        StartCoroutine(fail());
    }

    // The course names each pool of water so; every other failure volume is a marked zone.
    private static bool IsWater(Collider volume) => volume.Transform.Parent?.GameObject.Name.StartsWith("water", StringComparison.Ordinal) == true;

    private IEnumerator fail()
    {
        isFail = true;
        playFailSound();
        VehicleAudio.Of(Runtime).OffSound();
        Body.IsKinematic = true;
        yield return Wait.Seconds(1f);

        showAdsAtBottom();
        failPanel.SetActive(true);
        if (isfailedOnce) getLife.SetActive(false);
        else
        {
            getLife.SetActive(true);
            isfailedOnce = true;
        }
        FitFailCard();
    }

    // Without the continue offer the card closes up, so no empty band sits where the offer was.
    private void FitFailCard()
    {
        if (getLife.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } card) return;
        card.SizeDelta = new System.Numerics.Vector2(card.SizeDelta.X, getLife.ActiveSelf ? FailCardHeight : FailCardHeight - FailOfferHeight);
    }

    /// The fail card's height with the continue offer, and the part of it the offer takes.
    public const float FailCardHeight = 640f;
    public const float FailOfferHeight = 170f;

    // Announces the cars that progress earns; the menu gives them at its next start.
    private void showCarUnlock(int levelOpened)
    {
        if (levelOpened <= 10) return;
        if (Prefs.GetInt(PrefKeys.Car(1)) != 1) ShowNewCar(newcarSprite[0]);
        else if (levelOpened > 20 && Prefs.GetInt(PrefKeys.Car(2)) != 1) ShowNewCar(newcarSprite[1]);
    }

    private void ShowNewCar(Engine.Rendering.Sprite picture)
    {
        newCarUnlocked.SetActive(true);
        newCarImg.GetComponent<Image>()!.Sprite = picture;
    }

    // The reward lines of the complete panel, revealed one after another as the panel opens.
    private IEnumerator showReward()
    {
        RewardTexts[0].GetComponent<Text>()!.Content = Digits(health);
        RewardTexts[2].GetComponent<Text>()!.Content = Digits(levelReward);
        RewardTexts[3].GetComponent<Text>()!.Content = Digits(Coins);
        RewardTexts[0].SetActive(true);
        if (PlayerCoursePlay.IsPlayerCourse) yield break;
        yield return Wait.Seconds(0.3f);
        RewardTexts[1].SetActive(true);
        yield return Wait.Seconds(0.3f);
        RewardTexts[2].SetActive(true);
    }

    public void playComSound() => PlayJingle(completeSource);

    public void playFailSound() => PlayJingle(failSource);

    private void PlayJingle(Engine.Audio.AudioSource jingle)
    {
        BackgroundMusicController.Instance!.musicOff();
        if (mainMenu.isMusic && !jingle.IsPlaying) jingle.Play();
    }

    private void showAdsAtBottom() => Admob_Controller.Instance!.ReplaceBannerAtBottom(Settings.LevelBannerId);
}
