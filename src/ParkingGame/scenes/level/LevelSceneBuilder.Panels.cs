/*
 * Builds the cards that end a level or announce progress, all hidden at first, and returns in a
 * Panels record the objects to be shown, filled or played later. Modal makes the cover and card
 * for these and also for the pause, settings, time-out and steering panels of BuildInterface.
 * BuildPanels has to run before BuildInterface, which looks up the LevelAudio object made here,
 * and before BuildFocus, which finds panels and buttons by name and throws if one is missing.
 * Renaming an object here therefore means changing the lookup too.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.level;
using ParkingGame.level_ui;
using ParkingGame.state;
using ParkingGame.files;

namespace ParkingGame.scenes.level;

// The panels that end a level and the notices that progress raises.
public sealed partial class LevelSceneBuilder
{
    /// <summary>
    /// The reward rows keep the order of RewardLabels, so index 3 is the coin balance.
    /// </summary>
    private sealed record Panels(GameObject completePanel, GameObject comBtns, GameObject[] RewardTexts, GameObject DoubleCoins,
        Image DoubleCoinsIcon, Text BalanceText, GameObject failPanel, Text FailReason, GameObject getLife, GameObject newCarUnlocked, GameObject newCarImg,
        GameObject carUnlock5, GameObject rateUsPanel, GameObject noAdAvailable, AudioSource CompleteJingle, AudioSource FailJingle);

    /// <summary>
    /// Modal adds each cover as it is built, so the list also holds those of BuildInterface, in
    /// build order.
    /// </summary>
    private readonly List<GameObject> _modals = [];

    /// <summary>
    /// Paired by index with the four reward rows; a shorter list would make the loop in BuildPanels
    /// run past its end.
    /// </summary>
    private static readonly string[] RewardLabels = ["Health left", "Parking pay", "Level score", "Your coins"];

    private Panels BuildPanels(GameObject canvas, carManager manager, lightManager lights, GuiManager gui)
    {
        var (completePanel, card) = Modal(canvas, "completePanel", "PARKED!", new Vector2(980, 820));
        DriveReportOn(card);
        var rewards = new GameObject[4];
        for (var i = 0; i < rewards.Length; i++)
        {
            // The row's place is one more than its index: "Health left" goes to place 1 and "Your
            // coins" to place 4.
            var row = ListRow(card, $"RewardTexts[{i}]", RewardLabels[i], i + 1);
            // Of the four rows, only the parking pay gets its amount here, as fixed text; a change
            // to the pay itself would not alter it.
            if (i == 1) row.GetComponent<Text>()!.Content = "+300";
            // The first three rows stay unseen until activated one by one; the coin row is up as
            // soon as the card opens.
            if (i < 3) row.SetActive(false);
            rewards[i] = row;
        }
        // It clears the button row below by 10: that row starts at 30 and is 120 high, so it ends
        // at 150, and this begins at 160.
        var doubleCoins = _ui.Button(card, "diamond2Btn", Anchor.Bottom, new Vector2(0, 160), new Vector2(560, 96), "Double coins", Icons.Play, ButtonLook.Accent);
        doubleCoins.Bind(manager.doublediamond);
        var doubleCoinsIcon = _ui.Image(doubleCoins.GameObject, "coinImg", Anchor.Right, new Vector2(-24, 0), new Vector2(64, 64), GameIcons.Coin, Color.White);
        var balance = _ui.Panel(card, "coinBadge", Anchor.TopRight, new Vector2(230, 80), GameStyle.Inset, position: new Vector2(-30, -30));
        _ui.Image(balance, "coinIcon", Anchor.Left, new Vector2(16, 0), new Vector2(54, 54), GameIcons.Coin, Color.White);
        var balanceText = _ui.Text(balance, "dollartext", "0", Anchor.Right, new Vector2(-18, 0), new Vector2(150, 70), GameStyle.BodySize, GameStyle.Gold, TextAlignment.Right, bold: true);
        balanceText.GameObject.AddComponent<CoinCounter>();
        // Hidden as a group, so Menu, Retry and Next appear together with a single activation.
        var comBtns = _ui.Group(card, "comBtns", Anchor.Bottom, new Vector2(0, 30), new Vector2(900, 120), active: false);
        _ui.Button(comBtns, "menuBtn", Anchor.Left, new Vector2(20, 0), new Vector2(260, 110), "Menu", Icons.Home, ButtonLook.Neutral).Bind(gui.loadMainMenu);
        _ui.Button(comBtns, "restartBtn", Anchor.Centre, Vector2.Zero, new Vector2(260, 110), "Retry", Icons.Restart, ButtonLook.Secondary).Bind(gui.restartLevel);
        // Bind returns the button, so its object can be taken from the end of the chain; it goes
        // straight to the GuiManager and is not in the Panels record.
        gui.NextBtn = _ui.Button(comBtns, "NextBtn", Anchor.Right, new Vector2(-20, 0), new Vector2(260, 110), "Next", Icons.Next, ButtonLook.Primary).Bind(gui.next).GameObject;

        // This is the card for a failed drive. The failPanel of the GuiManager is a different
        // object, the time-out card set in BuildInterface, so the two must not be swapped. The
        // height is shared with carColliding, so both work from one number.
        var (failPanel, failCard) = Modal(canvas, "failPanel", "LEVEL FAILED", new Vector2(900, carColliding.FailCardHeight));
        var failReason = _ui.Text(failCard, "failReason", FailReasons.TooManyHits, Anchor.Top, new Vector2(0, -150), new Vector2(780, 70), GameStyle.BodySize, GameStyle.TextMuted);
        var getLife = _ui.Button(failCard, "getLife", Anchor.Centre, new Vector2(0, 10), new Vector2(620, 120), "Continue", Icons.Play, ButtonLook.Accent);
        getLife.Bind(manager.giveHitOnVideo);
        // The offer to continue is hidden until something activates it. BuildFocus names it first
        // for this panel and the Retry button second.
        getLife.GameObject.SetActive(false);
        var failButtons = _ui.Group(failCard, "failBtns", Anchor.Bottom, new Vector2(0, 40), new Vector2(640, 120));
        _ui.Button(failButtons, "failMenuBtn", Anchor.Left, Vector2.Zero, new Vector2(300, 110), "Menu", Icons.Home, ButtonLook.Neutral).Bind(gui.loadMainMenu);
        _ui.Button(failButtons, "failRestartBtn", Anchor.Right, Vector2.Zero, new Vector2(300, 110), "Retry", Icons.Restart, ButtonLook.Primary).Bind(gui.restartLevel);

        var (newCar, newCarCard) = Modal(canvas, "newCarUnlocked", "NEW CAR!", new Vector2(820, 640));
        // Opens with portrait 1; the image object is returned so that another car can be shown.
        var newCarImg = _ui.Image(newCarCard, "newCarImg", Anchor.Centre, new Vector2(0, 30), new Vector2(560, 280), CarPortraits.Of(1), Color.White).GameObject;
        _ui.Text(newCarCard, "note", "It waits for you in the garage.", Anchor.Bottom, new Vector2(0, 150), new Vector2(700, 60), GameStyle.BodySize, GameStyle.TextMuted);
        CloseButton(newCarCard, "closeNewCar", newCar, lights);

        var (carUnlock5, unlock5Card) = Modal(canvas, "carUnlock5", "GREAT DRIVING!", new Vector2(820, 520));
        _ui.Image(unlock5Card, "trophy", Anchor.Centre, new Vector2(0, 60), new Vector2(150, 150), GameIcons.Trophy, GameStyle.Gold);
        // The level number is plain text, tied to no rule in the code, so it must be edited by
        // hand if the winning level changes.
        _ui.Text(unlock5Card, "note", "Finish level 10 to win a new car.", Anchor.Bottom, new Vector2(0, 150), new Vector2(700, 60), GameStyle.BodySize);
        CloseButton(unlock5Card, "closeUnlock5", carUnlock5, lights);

        var (rateUs, rateCard) = Modal(canvas, "rateUsPanel", "ENJOYING IT?", new Vector2(820, 520));
        // The title is read from the settings service, so the question follows the game's
        // configured name.
        _ui.Text(rateCard, "ask", $"Rate {_scene.Runtime.Services.Get<GameSettings>().Title} and tell us what you think!", Anchor.Centre, new Vector2(0, 60), new Vector2(720, 120), GameStyle.BodySize);
        var rateButtons = _ui.Group(rateCard, "rateBtns", Anchor.Bottom, new Vector2(0, 40), new Vector2(640, 110));
        _ui.Button(rateButtons, "rateBtn", Anchor.Right, Vector2.Zero, new Vector2(300, 100), "Rate", Icons.Star, ButtonLook.Accent).Bind(gui.rateUS);
        // Does what CloseButton does, but is written out because it shares a row with Rate and has
        // another label and look.
        _ui.Button(rateButtons, "laterBtn", Anchor.Left, Vector2.Zero, new Vector2(300, 100), "Later", look: ButtonLook.Neutral).Bind(lights.turnOffObjs, rateUs);

        // At the top edge, clear of every result card's buttons.
        var noAd = _ui.Panel(canvas, "noAdAvailable", Anchor.Top, new Vector2(760, 96), position: new Vector2(0, -14), active: false);
        // The notice is a bare panel, not a Modal: it has no cover to dim the screen and is not
        // listed in _modals. It is added after the cards above, so it lies over them.
        _ui.Text(noAd, "message", "No video available right now", Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.BodySize, bold: true);

        // BuildInterface finds this object by name to hang the click sound from it.
        var audio = _scene.Create("LevelAudio");
        // The arguments go by position and many neighbours are GameObjects, so two swapped ones
        // would still compile; keep them in the record's order.
        return new Panels(completePanel, comBtns, rewards, doubleCoins.GameObject, doubleCoinsIcon, balanceText, failPanel, failReason, getLife.GameObject,
            newCar, newCarImg, carUnlock5, rateUs, noAd, Jingle(audio, "completeSource", GameSounds.CompleteJingle), Jingle(audio, "failSource", GameSounds.FailJingle));
    }

    /// A dimmed cover that catches every touch, with a titled card on it; the cover is the panel that opens.
    private (GameObject panel, GameObject card) Modal(GameObject canvas, string name, string title, Vector2 size)
    {
        // The card is a child of the cover, so activating the cover opens both. Panels built later
        // lie over earlier ones, which is how the settings open over the pause card.
        var cover = _ui.Cover(canvas, name, active: false);
        _modals.Add(cover);
        var card = _ui.Panel(cover, "card", Anchor.Centre, size);
        _ui.Title(card, title);
        return (cover, card);
    }

    /// <summary>
    /// The panel to pass is the cover, not the card; turning off only the card would leave the
    /// dimmed cover up, still catching touches.
    /// </summary>
    private void CloseButton(GameObject card, string name, GameObject panel, lightManager lights) =>
        _ui.Button(card, name, Anchor.Bottom, new Vector2(0, 36), new Vector2(300, 100), "OK", Icons.Check, ButtonLook.Primary).Bind(lights.turnOffObjs, panel);

    /// <summary>
    /// Each sound gets a source of its own with its clip already set, so playing one never means
    /// changing the clip of another. Nothing is played here.
    /// </summary>
    private AudioSource Jingle(GameObject parent, string name, AudioClip clip)
    {
        var source = _scene.Create(name, parent.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
