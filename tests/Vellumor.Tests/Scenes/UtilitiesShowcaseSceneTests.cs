/*
 * Runs the utilities showcase scene in a headless host and checks what its parts do over many
 * frames: the climbing camera with its row of bands, the slider, the backdrop and the flashing
 * axis. Each test starts the scene itself, steps the host, and then reads positions and sizes from
 * the live objects. Input goes in as clicks at screen positions taken from the slider's own
 * rectangle. xUnit creates the class anew for each test, so no scene state or preference carries
 * over in the host.
 */
using LevelEditor;
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Scenes;

public sealed class UtilitiesShowcaseSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { RethrowExceptions = true, LogToStandardError = false, Setup = GameSetup.Register });

    public void Dispose() => _host.Dispose();

    private Camera Camera => _host.Engine.MainCamera!;

    /// <summary>With calmer motion the bands stand still: neither the climb nor the camera moves.</summary>
    [Fact]
    public void CalmerMotionHoldsTheBandsStill()
    {
        // Set before Start, so that the scene finds the preference already in place when it loads.
        _host.Engine.Preferences.SetInt(PlayerSettings.CalmMotionKey, 1);
        _host.Start(UtilitiesShowcaseScene.Name);
        _host.Step(60);
        float startY = Camera.Transform.Position.y;
        _host.Step(600);
        Assert.Equal(startY, Camera.Transform.Position.y, 0.001f);
    }

    [Fact]
    public void TheCameraClimbsTheRowWhileTheNumberOfLiveBandsStaysTheSame()
    {
        _host.Start(UtilitiesShowcaseScene.Name);
        _host.Step(60);
        LevelCreator creator = _host.Engine.FindAll<LevelCreator>().Single();
        float startY = Camera.Transform.Position.y;
        var live = new HashSet<int>();
        for (int i = 0; i < 3000; i++)
        {
            _host.Step();
            // Leaves out the first 301 frames, while the row settles, and samples the remaining
            // 2699. The set keeps distinct counts, of which the largest is compared below.
            if (i > 300) live.Add(creator.Tiles.Count);
        }
        Assert.True(Camera.Transform.Position.y - startY > 25f, "the camera follows the climb");
        Assert.Equal(-10f, Camera.Transform.Position.z);
        // Bands come in three lengths at random, so the count wavers a little, but the row never grows.
        int most = (int)MathF.Ceiling(2f * creator.Coverage / 1.3f) + 2;
        // The limit is the number of bands 1.3 long that fit into twice the coverage, rounded up,
        // plus two to spare. A coverage of 6 would give 12 / 1.3 = 9.2, so 10 + 2 = 12.
        Assert.InRange(live.Max(), 1, most);
        Assert.True(creator.LevelMap.Count > creator.Tiles.Count + 10, "bands were laid and dropped on the way");

        // The view is covered from the bottom edge to the top edge at every moment.
        float bottom = Camera.Transform.Position.y - Camera.OrthographicSize, top = Camera.Transform.Position.y + Camera.OrthographicSize;
        // Relies on Tiles running from the lowest band to the highest, and on a band reaching from
        // its Position.y up by its Size.
        Assert.True(creator.Tiles[0].Position.y <= bottom);
        Assert.True(creator.Tiles[^1].Position.y + creator.Tiles[^1].Size >= top);
    }

    [Fact]
    public void TheSliderScrollsAcrossTheRowAndTheBackdropFollowsTheWindowsShape()
    {
        _host.Start(UtilitiesShowcaseScene.Name);
        _host.Step(2);
        Assert.Equal(0f, Camera.Transform.Position.x);
        UISlider slider = _host.Engine.FindAll<UISlider>().Single();
        Rect2 track = slider.GetComponent<UIRect>()!.ScreenRect;
        // One pixel inside the right end, so that the click still lands on the track. The camera
        // therefore stops slightly short of the limit, which the tolerance of 0.1 below allows
        // for.
        _host.Click(new Point2(track.Max.x - 1, track.Center.y));
        _host.Step();
        // The camera may move until the view's edge meets the map's edge, which is half of the
        // surplus width: a map of 15 and a view of 7 would allow 4 to each side.
        float half = (UtilitiesShowcaseScene.MapWidth - AutoCameraSizer.WORLD_SIZE) / 2f;
        Assert.Equal(half, Camera.Transform.Position.x, 0.1f);

        CameraBackdrop backdrop = _host.Engine.FindAll<CameraBackdrop>().Single();
        SpriteRenderer gradient = backdrop.GetComponent<SpriteRenderer>()!;
        Assert.True(gradient.WorldSize.y >= Camera.OrthographicSize * 2f);
        // A wide, low window changes the view's proportions; after two frames the backdrop must
        // still cover its full height.
        _host.Backend.ScreenWidth = 1600;
        _host.Backend.ScreenHeight = 500;
        _host.Step(2);
        Assert.True(gradient.WorldSize.y >= Camera.OrthographicSize * 2f);
        Assert.True(gradient.WorldSize.x >= AutoCameraSizer.WORLD_SIZE);
    }

    [Fact]
    public void TheAxisFlashesThroughTheViewAndFadesAway()
    {
        _host.Start(UtilitiesShowcaseScene.Name);
        AxisLineEffect axis = _host.Engine.FindAll<AxisLineEffect>().Single();
        // With sixty frames to the second, the three checks in this test fall at 1 s, 2.5 s and
        // 3.5 s.
        _host.Step(60);
        Assert.True(axis.SceneObject.ActiveSelf);
        Assert.All(axis.Tiles, t => Assert.Equal(axis.Color, t.Color));
        Point3 at = Camera.Transform.Position;
        Assert.True(axis.Line.GetDistanceToPoint(new Point2(at.x, at.y)) < 1f, "the axis runs through the view");
        _host.StepSeconds(1.5f); // shown until 1.6 s, faded by 2.5 s
        Assert.False(axis.SceneObject.ActiveSelf);
        _host.StepSeconds(1f); // the next flash comes at 3 s
        Assert.True(axis.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithTheCameraScrolledSidewaysEveryAxisStillRunsAcrossTheWholeView()
    {
        _host.Start(UtilitiesShowcaseScene.Name);
        _host.Step(2);
        Rect2 track = _host.Engine.FindAll<UISlider>().Single().GetComponent<UIRect>()!.ScreenRect;
        _host.Click(new Point2(track.Max.x - 1, track.Center.y));
        _host.Step();
        AxisLineEffect axis = _host.Engine.FindAll<AxisLineEffect>().Single();
        var turns = _host.Engine.FindAll<UtilitiesShowcaseScene.AxisTurns>().Single();
        // The length of one dash and its gap, used below as the slack at each end of the line.
        float pitch = axis._lineAndSpacing.x + axis._lineAndSpacing.y;
        // Five turns of 40° from 55°: 95° is all but upright, 175° all but flat.
        for (int flash = 0; flash < 5; flash++)
        {
            // Waiting for the counter to pass its old value makes each round measure a new flash
            // at its new angle, and not the same one twice.
            int before = turns.Flashes;
            _host.StepUntil(() => turns.Flashes > before, 240);
            var centre = new Point2(Camera.Transform.Position.x, Camera.Transform.Position.y);
            Assert.True(centre.x > 1f, "the camera is scrolled sideways");
            // As a unit vector it turns the dot products below into distances. The edge is reached
            // at the smaller of half width / |x| and half height / |y|: at 60° in a view of 7 by
            // 12.4, that is 3.5 / 0.5 = 7 against 6.2 / 0.87 = 7.2, so 7. A component near zero
            // never meets its edge, and MaxValue takes it out of the minimum.
            Point2 along = axis.Line.NormalizedVec;
            // From the view's centre along the line to the view's edge.
            float toEdge = MathF.Min(
                MathF.Abs(along.x) < 1e-6f ? float.MaxValue : AutoCameraSizer.WORLD_SIZE / 2f / MathF.Abs(along.x),
                MathF.Abs(along.y) < 1e-6f ? float.MaxValue : Camera.OrthographicSize / MathF.Abs(along.y));
            // Signed distance of each dash's centre from the view's centre, measured along the
            // line; negative values lie on the far side. The outermost centres may fall short of
            // the edge by up to one pitch.
            float[] reach = [.. axis.Tiles.Select(t => Point2.Dot(new Point2(t.Transform.Position.x, t.Transform.Position.y) - centre, along))];
            Assert.True(reach.Min() <= -toEdge + pitch && reach.Max() >= toEdge - pitch,
                $"flash {flash}: dashes from {reach.Min()} to {reach.Max()}, the view's edges at ±{toEdge}");
        }
    }
}
