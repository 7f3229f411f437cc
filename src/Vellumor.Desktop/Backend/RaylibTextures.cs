using System.Numerics;
using Raylib_cs;
using GameTexture = Vellumor.Platform.Texture2D;
using NativeTexture = Raylib_cs.Texture2D;

namespace Vellumor.Desktop;

/// <summary>
/// GPU copies of the game's code-made textures, uploaded on first use and again whenever a texture's
/// version changes. Copies not drawn for a while are released, so textures the game has dropped do not pile up.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;
    private readonly Dictionary<GameTexture, Uploaded> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameTexture> _stale = [];
    private long _frame;

    private sealed class Uploaded
    {
        public NativeTexture Texture;
        public int Version;
        public long LastUsed;
    }

    /// <summary>Draws the texture stretched over a box centred on (x, y) in window pixels, rotated clockwise on screen by degrees.</summary>
    public void Draw(GameTexture image, float x, float y, float width, float height, float degrees, Color tint)
    {
        NativeTexture texture = Upload(image);
        // Rows of the game's textures run upwards; raylib's run down. A negative source height flips them.
        var source = new Rectangle(0, 0, image.Width, -image.Height);
        var target = new Rectangle(x, y, width, height);
        Raylib.DrawTexturePro(texture, source, target, new Vector2(width / 2, height / 2), degrees, tint);
    }

    /// <summary>Called once per presented frame to release copies that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeRelease != 0) return;
        foreach ((GameTexture image, Uploaded copy) in _uploaded)
            if (_frame - copy.LastUsed > UnusedFramesBeforeRelease) _stale.Add(image);
        foreach (GameTexture image in _stale)
        {
            Raylib.UnloadTexture(_uploaded[image].Texture);
            _uploaded.Remove(image);
        }
        _stale.Clear();
    }

    private NativeTexture Upload(GameTexture image)
    {
        if (!_uploaded.TryGetValue(image, out Uploaded? copy))
        {
            Image blank = Raylib.GenImageColor(image.Width, image.Height, Color.Blank);
            copy = new Uploaded { Texture = Raylib.LoadTextureFromImage(blank), Version = image.Version - 1 };
            Raylib.UnloadImage(blank);
            _uploaded[image] = copy;
        }
        copy.LastUsed = _frame;
        if (copy.Version != image.Version)
        {
            // Textures still in raylib's pending batch must be drawn before their pixels change.
            Rlgl.DrawRenderBatchActive();
            Raylib.UpdateTexture(copy.Texture, image.Pixels);
            Raylib.SetTextureFilter(copy.Texture, image.Filter == Vellumor.Platform.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
            Raylib.SetTextureWrap(copy.Texture, image.Wrap == Vellumor.Platform.TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
            copy.Version = image.Version;
        }
        return copy.Texture;
    }

    public void Dispose()
    {
        foreach (Uploaded copy in _uploaded.Values) Raylib.UnloadTexture(copy.Texture);
        _uploaded.Clear();
    }
}
