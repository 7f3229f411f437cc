/*
 * Drives a LevelCreator frame by frame with a movable target, and checks the row of tiles it lays
 * ahead of the target and trims behind it. The creator asks Cycle for templates, which build Slab
 * tiles of known kind and length, and its two events are logged in _events as "+id" and "-id". The
 * constructor wires everything up but does not start the creator, so a test can first move the
 * target or change the selector. The expected numbers follow from tiles of length 1 and a coverage
 * of 3 on either side of the target.
 */
using LevelEditor;
using Vellumor.Tests.Platform;

namespace Vellumor.Tests.Editor;

public sealed class LevelCreatorTests : EngineFixture
{
    /// <summary>A plain tile of a given kind and length.</summary>
    public sealed class Slab : Behaviour, ICycleTile
    {
        public int Kind { get; set; }
        int ICycleTile.Id => Kind;
        public float Size { get; set; } = 1;
        public Point2 Position => new(Transform.Position.x, Transform.Position.y);
        public void SetPosition(Point2 position) => Transform.Position = position;
    }

    /// <summary>Hands out tiles of kinds 1, 2, 3, 1, 2, 3 … until told to hand out none.</summary>
    public sealed class Cycle : LevelCreatorTemplateSelector
    {
        public bool Empty;
        public float Size = 1;
        private int _next;

        public override Template<Behaviour>? GetSelectedTemplate()
        {
            if (Empty) return null;
            // Gives 1, 2, 3 and then 1 again: with _next at 3, 3 % 3 + 1 is 1. A call while Empty
            // returns before this line, so the cycle later resumes where it stopped.
            int id = _next++ % 3 + 1;
            // Copied to a local because the lambda runs later: a template keeps the length it was
            // handed out with even if Size changes before it is built.
            float size = Size;
            return new Template<Behaviour>($"Slab{id}", (engine, parent) => engine.CreateObject($"Slab{id}", parent).AddComponent<Slab>(s =>
            {
                s.Kind = id;
                s.Size = size;
            }));
        }
    }

    private readonly LevelCreator _creator;
    private readonly Cycle _selector;
    private readonly Transform _target;
    private readonly List<string> _events = [];

    public LevelCreatorTests()
    {
        Frames(1);
        _target = Engine.CreateObject("Target").Transform;
        SceneObject start = Engine.CreateObject("Start");
        _selector = Engine.CreateObject("Selector").AddComponent<Cycle>();
        Transform startPoint = start.Transform;
        _creator = Engine.CreateObject("Creator").AddComponent<LevelCreator>(c =>
        {
            c._startPoint = startPoint;
            c._templateSelector = _selector;
            c._targetTransform = _target;
            c._coverage = 3;
        });
        _creator.CreatedTile += t => _events.Add($"+{t.Id}");
        _creator.RemovedTile += t => _events.Add($"-{t.Id}");
    }

    /// <summary>
    /// A tile's position is its near end, so a tile of length 1 at 2 covers 2 to 3.
    /// </summary>
    private float[] Starts() => [.. _creator.Tiles.Select(t => t.Position.y)];

    [Fact]
    public void NothingHappensUntilStartedAndStartingFillsAtOnceToTheCoverage()
    {
        Frames(3);
        Assert.Empty(_creator.Tiles);
        _creator.StartCreating();
        Assert.Equal([0f, 1f, 2f], Starts()); // the third ends at 3, which is not short of 3
        Assert.Equal([1, 2, 3], _creator.LevelMap);
        Assert.Equal(["+1", "+2", "+3"], _events);
        Assert.All(_creator.Tiles, t => Assert.Same(_creator.Transform, ((Behaviour)t).Transform.Parent));
    }

    [Fact]
    public void TheRowGrowsAheadAtOnceAndLosesOneTileBehindPerFrame()
    {
        _creator.StartCreating();
        _target.Position = new Point3(0, 10, 0);
        Frames(1);
        // Ahead: every tile needed in the frame the target moved; behind: one tile gone.
        Assert.Equal(13f, _creator.Tiles[^1].Position.y + 1);
        Assert.Equal(1f, _creator.Tiles[0].Position.y);
        Frames(10);
        // Tiles whose far end lies more than 3 behind the target (ends at 1 … 6) are gone, the one ending at 7 stays.
        Assert.Equal(6f, _creator.Tiles[0].Position.y);
        // LevelMap records the ids of tiles created, not of those alive: 13 were laid to cover 0
        // to 13, and with 6 removed 7 are left in Tiles.
        Assert.Equal(13, _creator.LevelMap.Count);
        Assert.Equal(6, _events.Count(e => e[0] == '-'));
    }

    [Fact]
    public void TheFirstTileStartsAtTheStartPointEvenWhenTheTargetIsFarAhead()
    {
        _target.Position = new Point3(0, 50, 0);
        float? first = null;
        // The assignment takes effect only while first is null, so later tiles do not overwrite
        // the first position.
        _creator.CreatedTile += t => first ??= t.Position.y;
        _creator.StartCreating();
        Assert.Equal(0f, first);
        Assert.Equal(53f, _creator.Tiles[^1].Position.y + 1);
        // The tile from 0 to 1 ends before 50 - 3 = 47 and is trimmed in the starting step, which
        // is why its position had to be caught by the event.
        Assert.Equal(1f, _creator.Tiles[0].Position.y); // and the same step dropped the first one, far behind
    }

    [Fact]
    public void ASelectorWithNothingToGiveEndsTheFillAndSkipsTheTrim()
    {
        _creator.StartCreating();
        _selector.Empty = true;
        _target.Position = new Point3(0, 10, 0);
        Frames(5);
        // The first tile ends at 1, well short of 10 - 3 = 7, yet it stays for all five frames: a
        // step that gets no template leaves the row untouched.
        Assert.Equal([0f, 1f, 2f], Starts());
        _selector.Empty = false;
        Frames(1);
        // One frame with templates again both extends the row and trims one tile, so the row now
        // begins at 1.
        Assert.Equal(1f, _creator.Tiles[0].Position.y);
    }

    [Fact]
    public void AfterClearingANewRowStartsAtTheStartPointAndTheMapKeepsTheEarlierIds()
    {
        _creator.StartCreating();
        // With the target at 2 the row must reach 5, so two tiles join the first three; none is
        // trimmed, as the first ends at 1, ahead of 2 - 3 = -1. LevelMap thus holds 5 ids here,
        // and 10 once the next row is built.
        _target.Position = new Point3(0, 2, 0);
        Frames(1);
        int before = _creator.LevelMap.Count;
        _events.Clear();
        _creator.ClearLevel();
        Assert.Empty(_creator.Tiles);
        // Clearing raises no RemovedTile, so a listener that counts tiles by the events has to
        // handle a clear separately.
        Assert.Empty(_events);
        Assert.True(_creator.IsCreating);
        // Creating is still on after the clear, so this one frame is enough to lay the new row.
        Frames(1);
        Assert.Equal(_creator.Tiles.Count, Engine.FindAll<Slab>().Count); // the cleared row is gone
        Assert.Equal(0f, _creator.Tiles[0].Position.y);
        Assert.Equal(before + _creator.Tiles.Count, _creator.LevelMap.Count);
    }

    [Fact]
    public void StoppingFreezesTheRowAndASidewaysRowGrowsAlongX()
    {
        _creator.IsVerticalDirection = false;
        _creator.StartCreating();
        Assert.Equal([0f, 1f, 2f], _creator.Tiles.Select(t => t.Position.x));
        _creator.StopCreating();
        // A running creator would have to extend the row to 23 here; the count of 3 shows that it
        // no longer follows the target.
        _target.Position = new Point3(20, 0, 0);
        Frames(3);
        Assert.Equal(3, _creator.Tiles.Count);
    }

    [Fact]
    public void ATileWithoutLengthIsRefusedInsteadOfFillingForever()
    {
        // A tile of length 0 never moves the end of the row forward, so the fill could not reach
        // its coverage.
        _selector.Size = 0;
        Assert.Throws<InvalidOperationException>(_creator.StartCreating);
        Assert.False(_creator.IsCreating);
        Frames(1);
        // The refusal also cleans up: the tile built before its length was found to be 0 is out of
        // the scene after a frame.
        Assert.Empty(Engine.FindAll<Slab>());
    }

    [Fact]
    public void RemovingAlwaysDropsTheFirstTileAndAnnouncesTheOneGiven()
    {
        _creator.StartCreating();
        ICycleTile last = _creator.Tiles[^1];
        _creator.RemoveTile(last);
        Assert.Equal(2, _creator.Tiles.Count);
        Assert.Same(last, _creator.Tiles[^1]);
        Assert.Equal("-3", _events[^1]);
    }

    [Fact]
    public void TenThousandFramesOfAMovingTargetKeepTheSameNumberOfLiveTiles()
    {
        _creator.StartCreating();
        var counts = new HashSet<int>();
        for (int frame = 0; frame < 10_000; frame++)
        {
            // The target needs 20 frames to pass one tile, so trimming a single tile per frame
            // easily keeps up.
            _target.Position = new Point3(0, frame * 0.05f, 0);
            Engine.Frame(Frame60);
            // The first frames are left out because the row is still growing behind the target; by
            // frame 200 the target stands at 10, more than the coverage away from the start.
            if (frame > 200) counts.Add(Engine.FindAll<Slab>().Count);
        }
        Assert.Single(counts);
        // Three units either way make a span of 6, plus the part tiles at its ends: with the
        // target at 10.5, the tiles ending at 8 to 14 are alive, which is seven.
        Assert.InRange(counts.Single(), 6, 8);
    }
}
