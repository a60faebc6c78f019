using System.Numerics;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Rendering.Raylib;

/// Draws the scene at a share of the window's pixels into a picture of its own and stretches that over the
/// window, smoothed: a slow machine shades fewer pixels. At full scale the scene goes straight to the window.
internal sealed class RenderScaler : IDisposable
{
    private Rc.RenderTexture2D _target;
    private bool _made;

    /// Calls <paramref name="draw"/> with the size to draw at, at <paramref name="percent"/> of the window.
    public void Draw(int percent, int width, int height, Action<int, int> draw)
    {
        if (percent >= 100 || width <= 0 || height <= 0)
        {
            Release();
            draw(width, height);
            return;
        }
        var w = Math.Max(1, width * percent / 100);
        var h = Math.Max(1, height * percent / 100);
        if (!_made || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            Release();
            _target = RL.LoadRenderTexture(w, h);
            RL.SetTextureFilter(_target.Texture, Rc.TextureFilter.Bilinear);
            _made = true;
        }
        RL.BeginTextureMode(_target);
        draw(w, h);
        RL.EndTextureMode();
        RL.ClearBackground(Rc.Color.Black);
        // A render texture's rows run bottom-up: a negative height turns it the right way up.
        RL.DrawTexturePro(_target.Texture, new Rc.Rectangle(0, 0, w, -h), new Rc.Rectangle(0, 0, width, height), Vector2.Zero, 0, Rc.Color.White);
    }

    /// The size the last scaled frame was drawn at; none at full scale.
    public (int width, int height)? DrawnSize => _made ? (_target.Texture.Width, _target.Texture.Height) : null;

    private void Release()
    {
        if (!_made) return;
        RL.UnloadRenderTexture(_target);
        _made = false;
    }

    public void Dispose() => Release();
}
