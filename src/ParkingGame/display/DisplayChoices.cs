using Engine.Audio;
using Engine;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.display;

/// The settings pages of the window, the picture and accessibility, in the menu and in the level alike: each
/// choice is applied at once and saved only when it differs from the save. A page opens over the settings
/// and goes back to them.
public sealed class DisplayChoices : GameBehaviour
{
    /// The pages, in the order of <see cref="OpenPage"/>'s argument: window, picture, accessibility.
    public GameObject[] Pages = [];

    /// The window sizes offered, in the order of the size buttons.
    public (int width, int height)[] WindowSizes = [];

    // The check marks of each row of choices, entry i for the i-th choice of the row.
    public GameObject[] WindowSizeMarks = [];
    public GameObject[] FullScreenMarks = [];
    public GameObject[] VsyncMarks = [];
    public GameObject[] FrameCapMarks = [];
    public GameObject[] ShadowMarks = [];
    public GameObject[] RenderScaleMarks = [];
    public GameObject[] UiScaleMarks = [];
    public GameObject[] ReducedMotionMarks = [];
    public GameObject[] ColourSafeBayMarks = [];

    public AudioSource? ClickSource;

    /// The choices a toggle row offers, in order: on, then off.
    public static readonly int[] OnOff = [1, 0];

    private IGameWindow Window => Service<IGameWindow>();

    /// Puts the saved frame pacing, picture quality and UI scale on the window and the UI.
    public static void ApplyPacingAndPicture(Runtime runtime, IPreferences prefs)
    {
        var window = runtime.Services.Get<IGameWindow>();
        window.SetVsync(DisplayPrefs.IsVSync(prefs));
        window.SetFrameCap(DisplayPrefs.FrameCapOf(prefs));
        window.Picture = DisplayPrefs.PictureOf(prefs);
        runtime.Ui.Scale = DisplayPrefs.UiScaleOf(prefs) / 100f;
    }

    public void OpenPage(int page)
    {
        Click();
        for (var i = 0; i < Pages.Length; i++) Pages[i].SetActive(i == page);
        ShowChoices();
    }

    public void BackPage()
    {
        Click();
        foreach (var page in Pages) page.SetActive(false);
    }

    public void WindowSize(int index)
    {
        Click();
        if (index < 0 || index >= WindowSizes.Length) return;
        var (width, height) = WindowSizes[index];
        var window = Window;
        window.SetFullScreen(false);
        window.Resize(width, height);
        var corner = Engine.Hosting.WindowFit.Centred((width, height), window.Monitor);
        window.MoveTo(corner.x, corner.y);
        ShowChoices();
    }

    public void FullScreen(int on)
    {
        Click();
        Window.SetFullScreen(on == 1);
        ShowChoices();
    }

    public void VSync(int on) => Pick(DisplayPrefs.VSync, on, OnOff);

    public void FrameCap(int framesPerSecond) => Pick(DisplayPrefs.FrameCap, framesPerSecond, DisplayPrefs.FrameCaps);

    /// 0 switches the shadows off; a resolution switches them on at that detail.
    public void Shadows(int resolution)
    {
        Click();
        if (resolution != 0 && Array.IndexOf(DisplayPrefs.ShadowResolutions, resolution) < 0) return;
        using (Prefs.OneCommit())
        {
            DisplayPrefs.Keep(Prefs, DisplayPrefs.Shadows, resolution == 0 ? 0 : 1);
            if (resolution != 0) DisplayPrefs.Keep(Prefs, DisplayPrefs.ShadowResolution, resolution);
        }
        Apply();
    }

    public void RenderScale(int percent) => Pick(DisplayPrefs.RenderScale, percent, DisplayPrefs.RenderScales);

    public void UiScale(int percent) => Pick(DisplayPrefs.UiScale, percent, DisplayPrefs.UiScales);

    public void ReducedMotion(int on) => Pick(DisplayPrefs.ReducedMotion, on, OnOff);

    public void ColourSafeBay(int on) => Pick(DisplayPrefs.ColourSafeBay, on, OnOff);

    /// The shadow row's choices: off, then each resolution.
    public static int[] ShadowChoices => [0, .. DisplayPrefs.ShadowResolutions];

    private void Pick(string key, int value, int[] choices)
    {
        Click();
        if (Array.IndexOf(choices, value) < 0) return;
        DisplayPrefs.Keep(Prefs, key, value);
        Apply();
    }

    private void Apply()
    {
        ApplyPacingAndPicture(Runtime, Prefs);
        ShowChoices();
    }

    private void ShowChoices()
    {
        var window = Window;
        var size = Array.IndexOf(WindowSizes, window.Size);
        Mark(WindowSizeMarks, window.FullScreen ? -1 : size);
        Mark(FullScreenMarks, window.FullScreen ? 0 : 1);
        Mark(VsyncMarks, DisplayPrefs.IsVSync(Prefs) ? 0 : 1);
        Mark(FrameCapMarks, Array.IndexOf(DisplayPrefs.FrameCaps, DisplayPrefs.FrameCapOf(Prefs)));
        Mark(ShadowMarks, DisplayPrefs.AreShadowsOn(Prefs) ? 1 + Array.IndexOf(DisplayPrefs.ShadowResolutions, DisplayPrefs.ShadowResolutionOf(Prefs)) : 0);
        Mark(RenderScaleMarks, Array.IndexOf(DisplayPrefs.RenderScales, DisplayPrefs.RenderScaleOf(Prefs)));
        Mark(UiScaleMarks, Array.IndexOf(DisplayPrefs.UiScales, DisplayPrefs.UiScaleOf(Prefs)));
        Mark(ReducedMotionMarks, DisplayPrefs.IsReducedMotion(Prefs) ? 0 : 1);
        Mark(ColourSafeBayMarks, DisplayPrefs.IsColourSafeBay(Prefs) ? 0 : 1);
    }

    /// The full-screen row follows F11 too, and the size row a window the player resized.
    protected override void Update()
    {
        if (Pages.Length > 0 && Pages[0].ActiveSelf) ShowChoices();
    }

    private static void Mark(GameObject[] marks, int chosen)
    {
        for (var i = 0; i < marks.Length; i++)
            if (marks[i].ActiveSelf != (i == chosen)) marks[i].SetActive(i == chosen);
    }

    private void Click()
    {
        if (mainMenu.isSound) ClickSource?.Play();
    }
}
