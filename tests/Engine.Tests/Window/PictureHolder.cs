using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.Window;

/// A behaviour holding pictures to show later, as a menu holds a notice's pictures, none of them on an image yet.
public sealed class PictureHolder : Behaviour
{
    public static readonly Sprite[] Pictures = [Plain("held0", "#C0392B"), Plain("held1", "#27AE60"), Plain("held2", "#2980B9")];

    public Sprite Next = Pictures[0];

    public Sprite[] Later = [Pictures[1], Pictures[2]];

    private static Sprite Plain(string name, string colour) =>
        new(TexturePainter.Paint(name, 16, (_, _) => Color.FromHex(colour)), name);
}
