using LevelEditor;

/// <summary>
/// A quiet moving background: bands of faint dots laid by a <see cref="LevelCreator"/> upwards past a
/// runner that climbs slowly, with a camera that follows the runner. Bands are made ahead of the view and
/// dropped behind it, so the number of live bands stays the same however long it runs.
/// </summary>
public static class DriftingTiles
{
    /// <summary>The creator, its runner and the bands it lays, under the given camera.</summary>
    public static LevelCreator Build(Engine engine, Camera camera, float width, Rgba[] colours, float climbSpeed)
    {
        SceneObject runner = engine.CreateObject("Runner");
        Transform runnerTransform = runner.Transform;
        SceneObject start = engine.CreateObject("RowStart");
        start.Transform.Position = new Point3(0, -camera.OrthographicSize - 2f, 0);
        Transform startPoint = start.Transform;

        DriftTileSelector selector = engine.CreateObject("TileSelector").AddComponent<DriftTileSelector>(s =>
        {
            s.Width = width;
            s.Colours = colours;
        });
        LevelCreator creator = engine.CreateObject("TileRow").AddComponent<LevelCreator>(c =>
        {
            c._startPoint = startPoint;
            c._templateSelector = selector;
            c._targetTransform = runnerTransform;
            c._isVerticalDirection = Constants.VERTICAL_DIRECTION;
            c._coverage = camera.OrthographicSize + 2f;
        });
        runner.AddComponent<Climber>(c =>
        {
            c.Speed = climbSpeed;
            c.Camera = camera;
            c.Creator = creator;
        });
        camera.SceneObject.AddComponent<CameraFollower>(f =>
        {
            f._target = runnerTransform;
            f._direction = CameraFollower.Direction.Y;
        });
        creator.StartCreating();
        return creator;
    }

    /// <summary>Climbs at a steady speed (none with calmer motion) and keeps the row covering the view, whatever the window's shape.</summary>
    internal sealed class Climber : Behaviour
    {
        public float Speed;
        public Camera? Camera;
        public LevelCreator? Creator;

        protected override void OnUpdate()
        {
            // Calmer motion holds the bands still where they are.
            if (!PlayerSettings.CalmMotion) Transform.Position += new Point3(0, Speed * Engine.Time.DeltaTime, 0);
            if (Creator != null && Camera != null) Creator.Coverage = Camera.OrthographicSize + 2f;
        }
    }

    /// <summary>One band: a faint strip with a few dots and the links between them.</summary>
    internal sealed class DriftTile : Behaviour, ICycleTile
    {
        public int Kind;
        public float Length = 1f;

        int ICycleTile.Id => Kind;
        public float Size => Length;
        public Point2 Position => new(Transform.Position.x, Transform.Position.y);
        public void SetPosition(Point2 position) => Transform.Position = new Point3(position.x, position.y, Transform.Position.z);
    }

    /// <summary>Hands out one of three band kinds at random, each with its own dots.</summary>
    internal sealed class DriftTileSelector : LevelCreatorTemplateSelector
    {
        public const int Kinds = 3;
        public float Width = 7f;
        public Rgba[] Colours = [UiStyle.Accent];
        private Template<Behaviour>[]? _templates;

        public override Template<Behaviour>? GetSelectedTemplate()
        {
            _templates ??= [.. Enumerable.Range(1, Kinds).Select(Band)];
            return _templates[Engine.App.RandomRange(0, Kinds)];
        }

        private Template<Behaviour> Band(int kind)
        {
            float length = 0.8f + 0.5f * kind;
            float width = Width;
            Rgba colour = Colours[(kind - 1) % Colours.Length];
            return new Template<Behaviour>($"Band{kind}", (engine, parent) =>
            {
                SceneObject band = engine.CreateObject($"Band{kind}", parent);
                DriftTile tile = band.AddComponent<DriftTile>(t =>
                {
                    t.Kind = kind;
                    t.Length = length;
                });
                int dots = kind + 2;
                Point2 previous = default;
                for (int i = 0; i < dots; i++)
                {
                    // Dots spread across the band, alternating low and high, joined by faint links.
                    float x = -width / 2f + width * (i + 0.5f) / dots;
                    float y = length * (i % 2 == 0 ? 0.3f : 0.7f);
                    Point2 here = new(x, y);
                    Piece(engine, band.Transform, here, colour);
                    if (i > 0) Link(engine, band.Transform, previous, here, colour);
                    previous = here;
                }
                return tile;
            });
        }

        private static void Piece(Engine engine, Transform parent, Point2 at, Rgba colour)
        {
            SceneObject dot = engine.CreateObject("Dot", parent);
            dot.Transform.LocalPosition = at;
            dot.AddComponent<SpriteRenderer>(r =>
            {
                r.Shape = SpriteShape.Disc;
                r.Size = new Point2(0.22f, 0.22f);
                r.Color = colour.WithAlpha(0.22f);
                r.SortingOrder = CameraBackdrop.SortingOrder + 1;
            });
        }

        private static void Link(Engine engine, Transform parent, Point2 from, Point2 to, Rgba colour)
        {
            SceneObject link = engine.CreateObject("Link", parent);
            link.Transform.LocalPosition = (from + to) * 0.5f;
            Point2 d = to - from;
            link.Transform.LocalRotation = Orientation.FromZDegrees(MathF.Atan2(d.y, d.x) * 180f / MathF.PI);
            link.AddComponent<SpriteRenderer>(r =>
            {
                r.Shape = SpriteShape.Capsule;
                r.Size = new Point2(d.Length, 0.05f);
                r.Color = colour.WithAlpha(0.12f);
                r.SortingOrder = CameraBackdrop.SortingOrder + 1;
            });
        }
    }
}
