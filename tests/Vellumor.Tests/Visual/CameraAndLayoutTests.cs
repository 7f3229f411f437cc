/*
 * Checks the camera's sizing, following and scrolling, then sprite scaling, gradient textures, the
 * small vector extensions and the skin tile. Each test builds its own objects in the engine and
 * hands components their fields through the callback of AddComponent. Follower and Map hold the
 * longer set-ups; both step one frame before they return, so that the component has started when
 * the test begins to act on it.
 */
using Vellumor.Tests.Platform;

namespace Vellumor.Tests.Visual;

public sealed class CameraAndLayoutTests : EngineFixture
{
    public CameraAndLayoutTests() => Frames(1);

    [Fact]
    public void OnANineBySixteenScreenTheCameraShowsSevenUnitsAcrossAndASecondInitChangesNothing()
    {
        // The screen size is set before the sizer is added, because the sizer works out the
        // camera's size as it is added.
        Backend.ScreenWidth = 900;
        Backend.ScreenHeight = 1600;
        SceneObject obj = Engine.CreateObject("Camera");
        Camera camera = obj.AddComponent<Camera>();
        AutoCameraSizer sizer = obj.AddComponent<AutoCameraSizer>();
        Assert.True(sizer.Initialized);
        // OrthographicSize is half the height: 16/9 * 3.5 = 6.22, which on this screen makes half
        // the width 3.5 and the whole width 7.
        Assert.Equal(16f / 9f * 3.5f, camera.OrthographicSize, 1e-4f);
        // A size the sizer would not choose shows whether the second Init writes to the camera
        // again.
        camera.OrthographicSize = 2;
        sizer.Init();
        Assert.Equal(2f, camera.OrthographicSize);
    }

    /// <summary>
    /// Builds a target and a camera at the origin, 10 back along z, that follows it. The target's
    /// transform also goes into a local, since a lambda cannot capture an out parameter.
    /// </summary>
    private CameraFollower Follower(CameraFollower.Direction direction, Point3 target, out Transform targetTransform)
    {
        SceneObject aim = Engine.CreateObject("Target");
        aim.Transform.Position = target;
        targetTransform = aim.Transform;
        SceneObject camera = Engine.CreateObject("Camera");
        camera.Transform.Position = new Point3(0, 0, -10);
        Transform t = aim.Transform;
        CameraFollower follower = camera.AddComponent<CameraFollower>(f =>
        {
            f._target = t;
            f._direction = direction;
        });
        Frames(1); // starts it: fixed steps reach a started component only
        // The starting frame may already have moved the camera, so it is put back to keep the
        // distances in the tests exact.
        camera.Transform.Position = new Point3(0, 0, -10);
        return follower;
    }

    [Fact]
    public void FollowingAlongXNeverMovesTheCameraUpOrDownNorAlongZ()
    {
        CameraFollower follower = Follower(CameraFollower.Direction.X, new Point3(4, 9, 3), out _);
        Frames(120);
        Point3 at = follower.Transform.Position;
        Assert.Equal(4f, at.x, 1e-3f);
        // The target's y of 9 and z of 3 differ from the camera's, so any leak into the other axes
        // would show; hence the exact comparison.
        Assert.Equal(0f, at.y);
        Assert.Equal(-10f, at.z);
    }

    [Fact]
    public void FollowingBothWaysMovesUpFirstThenAcross()
    {
        CameraFollower follower = Follower(CameraFollower.Direction.Both, new Point3(10, 10, 0), out _);
        // With the fixed step as long as the frame, the frame below holds one fixed step.
        Engine.Time.FixedDeltaTime = 0.02f;
        // The share of the remaining distance covered in one step: 5 * 0.02 = 0.1, so 10 units
        // shrink by 1.
        float f = 5f * 0.02f;
        Engine.Frame(0.02f);
        // One fixed step: the vertical move, then the horizontal one read afresh (the same here, as y does not feed x).
        Point3 at = follower.Transform.Position;
        Assert.Equal(10f * f, at.y, 1e-4f);
        Assert.Equal(10f * f, at.x, 1e-4f);
    }

    [Fact]
    public void WithAnOffsetTheCameraSettlesAtAFixedDisplacementFromTheTarget()
    {
        CameraFollower follower = Follower(CameraFollower.Direction.Both, new Point3(3, 5, 0), out Transform target);
        follower._offset = new Point2(0, 2);
        Frames(300);
        // Position includes the offset and is what settles on the target (3, 5); the transform
        // itself rests at 5 - 2 = 3 in y.
        Assert.Equal(3f, follower.Position.x, 1e-3f);
        Assert.Equal(5f, follower.Position.y, 1e-3f);
        Assert.Equal(3f, follower.Transform.Position.x, 1e-3f);
        Assert.Equal(3f, follower.Transform.Position.y, 1e-3f);
        target.Position = new Point3(-1, 0, 0);
        // The target has moved, but an inactive follower must leave the camera where it is for all
        // 30 frames.
        follower.Active = false;
        Frames(30);
        Assert.Equal(3f, follower.Transform.Position.x, 1e-3f);
    }

    [Fact]
    public void ASpriteTwoByOneSizedToFourByFourIsScaledTwoByFour()
    {
        SceneObject obj = Engine.CreateObject("Sprite");
        // 200 by 100 pixels make 2 by 1 units, at 100 pixels to the unit, so reaching 4 by 4 takes
        // a scale of 2 and 4.
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(new Texture2D(200, 100), new Point2(0.5f, 0.5f)));
        SpriteRenderReSizer resizer = obj.AddComponent<SpriteRenderReSizer>(r => r._worldRelSize = new Point2(4, 4));
        Assert.Equal(new Point3(2, 4, 1), obj.Transform.LocalScale);

        renderer.Sprite = new Sprite(new Texture2D(100, 400), new Point2(0.5f, 0.5f));
        // A changed sprite is picked up on the next frame: 100 by 400 pixels are 1 by 4 units, so
        // the scale becomes 4 and 1.
        Frames(1);
        Assert.Equal(new Point3(4, 1, 1), obj.Transform.LocalScale);
        Assert.Equal(new Point2(4, 4), renderer.WorldSize);
        _ = resizer;
    }

    [Fact]
    public void AGradientTextureHasTenRowsFromTheStartAtTheBottomToTheEndAtTheTop()
    {
        Texture2D texture = MyGame.Utils.CreateTexture(ColorGradient.Linear(Rgba.Black, Rgba.White));
        Assert.Equal((1, 10), (texture.Width, texture.Height));
        Assert.Equal(TextureWrap.Clamp, texture.Wrap);
        Assert.Equal(Rgba.Black, texture.GetPixel(0, 0));
        Assert.Equal(Rgba.White, texture.GetPixel(0, 9));
        // Strictly rising rows rule out repeated colours, not only wrong ends.
        for (int y = 1; y < 10; y++) Assert.True(texture.GetPixel(0, y).r > texture.GetPixel(0, y - 1).r);
    }

    [Fact]
    public void AGradientViewShowsItsGradientAndANewOneAtOnce()
    {
        SceneObject obj = Engine.CreateObject("Gradient");
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        GradientSpriteView view = obj.AddComponent<GradientSpriteView>(v => v._gradient = ColorGradient.Linear(Rgba.Black, Rgba.White));
        // No frame is stepped before this or after the new gradient below: the sprite has to be
        // there as soon as the call returns.
        Assert.Equal(Rgba.White, renderer.Sprite!.Texture.GetPixel(0, 9));
        Assert.Equal(new Point2(0.5f, 0.5f), renderer.Sprite.Pivot);
        view.Gradient = ColorGradient.Linear(Rgba.White, Rgba.Black);
        Assert.Equal(Rgba.Black, renderer.Sprite!.Texture.GetPixel(0, 9));
    }

    /// <summary>
    /// The camera's x is (value - 0.5) * (20 - 10), so 0 gives -5 and 1 gives 5. Values beyond 0 to
    /// 1 end at the nearer edge, as -3 and 7 show.
    /// </summary>
    [Theory]
    [InlineData(0f, -5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 5f)]
    [InlineData(-3f, -5f)]
    [InlineData(7f, 5f)]
    public void TheSliderScrollsTheCameraAcrossTheMap(float value, float x)
    {
        MapScrollController map = Map(out Transform camera);
        Assert.Equal(new Point3(0, 1, -10), camera.Position); // opening at 0.5 moved nothing
        map.scrollSlider!.Value = value;
        Assert.Equal(new Point3(x, 1, -10), camera.Position);
    }

    [Fact]
    public void NewMapWidthsTakeEffectAtTheNextSliderMove()
    {
        MapScrollController map = Map(out Transform camera);
        map.scrollSlider!.Value = 1;
        map.UpdateMapParameters(30, 10);
        // Still the old reach of (20 - 10) / 2 = 5, since new widths alone do not move the camera.
        Assert.Equal(5f, camera.Position.x);
        // Called directly with the value the slider already holds, so the test does not rely on
        // the slider reporting an unchanged value. The reach is now (30 - 10) / 2 = 10.
        map.OnSliderValueChanged(1);
        Assert.Equal(10f, camera.Position.x);
    }

    private MapScrollController Map(out Transform camera)
    {
        SceneObject canvas = Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        SceneObject sliderObject = Engine.CreateObject("Slider", canvas.Transform);
        sliderObject.AddComponent<UIRect>();
        // The slider starts away from the middle, so the 0.5 it opens at has to come from the map
        // controller.
        UISlider slider = sliderObject.AddComponent<UISlider>(s => s.Value = 0.2f);
        SceneObject cam = Engine.CreateObject("Camera");
        cam.Transform.Position = new Point3(0, 1, -10);
        Transform t = cam.Transform;
        MapScrollController map = Engine.CreateObject("Map").AddComponent<MapScrollController>(m =>
        {
            m.scrollSlider = slider;
            m.cameraTransform = t;
            m.mapWidth = 20;
            m.cameraViewWidth = 10;
        });
        Frames(1);
        camera = t;
        return map;
    }

    [Fact]
    public void TheSmallExtensionsReplaceWhatTheySay()
    {
        // The second component goes to z and the argument fills y, with null giving 0.
        Assert.Equal(new Point3(1, 0, 2), new Point2(1, 2).ToXZtoXYZ(null));
        Assert.Equal(new Point3(1, 5, 2), new Point2(1, 2).ToXZtoXYZ(5));
        Assert.Equal(new Point2(1, 3), new Point3(1, 2, 3).ToXZ());
        Assert.Equal(new Point3(9, 2, 8), new Point3(1, 2, 3).WithXZ(9, 8));
        Assert.Equal(new Point3(1, 9, 8), new Point3(1, 2, 3).WithYZ(9, 8));
        Assert.Equal(new Point3(9, 8, 3), new Point3(1, 2, 3).WithXY(9, 8));
        Assert.Equal(new Point3(1, 2, 7), new Point3(1, 2, 3).WithZ(7));
        Assert.Equal(new Point2(1, 7), new Point2(1, 2).WithY(7));
        Assert.Equal(new Rgba(1, 0.5f, 0, 0.25f), new Rgba(1, 0.5f, 0).WithAlpha(0.25f));
        // A layer number within range comes back as it is, 8 and not 1 << 8 = 256; 32 and -1
        // answer -1.
        Assert.Equal(8, ((Layer)8).GetMask());
        Assert.Equal(-1, ((Layer)32).GetMask());
        Assert.Equal(-1, ((Layer)(-1)).GetMask());
    }

    [Fact]
    public void ASkinTileShowsItsIconItsLockAndItsSelectionAndReportsAPress()
    {
        SceneObject root = Engine.CreateObject("Tile");
        SceneObject locked = Engine.CreateObject("Lock", root.Transform);
        SceneObject selected = Engine.CreateObject("Selected", root.Transform);
        UIImage image = root.AddComponent<UIImage>();
        SkinTileUI tile = root.AddComponent<SkinTileUI>(t =>
        {
            t._img = image;
            t._lockedEffectGO = locked;
            t._selectedEffectGO = selected;
        });
        var icon = new Sprite(new Texture2D(4, 4), new Point2(0.5f, 0.5f));
        var skin = new PlayerSkin("mint", icon, true, new LockDetails(LockDetails.Type.PlayCount, 5), null);
        tile.MViewModel = new SkinTileUI.ViewModel(skin, Locked: true);
        Assert.Same(icon, image.Sprite);
        Assert.True(locked.ActiveSelf);
        // The same skin is shown locked and then unlocked, so the lock follows the view model's
        // flag and not the skin's own lock details.
        tile.MViewModel = new SkinTileUI.ViewModel(skin, Locked: false);
        Assert.False(locked.ActiveSelf);
        // Written false first, so the result does not hang on how the selected object starts.
        tile.Selected = false;
        Assert.False(tile.Selected);
        tile.Selected = true;
        Assert.True(selected.ActiveSelf);
        SkinTileUI? pressed = null;
        tile.Clicked += t => pressed = t;
        tile.OnClicked();
        Assert.Same(tile, pressed);
    }
}
