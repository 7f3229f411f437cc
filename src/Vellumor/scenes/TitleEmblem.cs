/// <summary>
/// The game's emblem in the world behind the main menu: five warm dots joined by one stroke into a
/// pentagon, the first one glowing, a faint ring round them and sparks drifting through it.
/// </summary>
public static class TitleEmblem
{
    /// <summary>The emblem's centre in world units (one world unit is a hundred canvas units).</summary>
    public static readonly Point3 Centre = new(0, 1.0f, 0);

    /// <summary>Builds the drawing and returns its sparks, which a press on Play bursts.</summary>
    public static ParticleEffect Build(Engine engine)
    {
        // Centre is a world position but serves below as a local one, and the two agree only while
        // this root stays at the origin.
        SceneObject root = engine.CreateObject("Emblem");
        BuildDots(engine, root.Transform);
        ParticleEffect sparks = BuildSparks(engine, root.Transform);
        // Only the sparks are listed as moving; the dots, links and ring have no motion of their
        // own.
        root.AddComponent<StillWhenCalm>(s => s._moving.Add(sparks.SceneObject));
        return sparks;
    }

    private static void BuildDots(Engine engine, Transform root)
    {
        // Kept in order round the outline, because each dot is linked to the next. Heights run
        // from -0.2 to 2.2, so their middle is Centre's 1.0.
        Point3[] dots = [new(-1.6f, 1.2f, 0), new(0, 2.2f, 0), new(1.6f, 1.2f, 0), new(0.8f, -0.2f, 0), new(-0.8f, -0.2f, 0)];
        Rgba piece = UiStyle.TitleDot;
        for (int i = 0; i < dots.Length; i++)
        {
            // The remainder closes the shape: with five dots, link 4 runs from dot 4 back to dot
            // 0.
            Point3 from = dots[i], to = dots[(i + 1) % dots.Length];
            SceneObject link = engine.CreateObject($"Link{i}", root);
            link.Transform.LocalPosition = new Point3((from.x + to.x) / 2, (from.y + to.y) / 2, 0);
            float dx = to.x - from.x, dy = to.y - from.y;
            // Atan2 gives radians and the rotation takes degrees. Link 0 has dx 1.6 and dy 1.0, so
            // it is turned by about 32°.
            link.Transform.LocalRotation = Orientation.FromZDegrees(MathF.Atan2(dy, dx) * 180f / MathF.PI);
            link.AddComponent<SpriteRenderer>(s =>
            {
                s.Shape = SpriteShape.Capsule;
                // One stroke width is added to the length, half at each end, so the round ends are
                // centred on the dots: link 0 is about 1.89 + 0.16 = 2.05 long.
                s.Size = new Point2(MathF.Sqrt(dx * dx + dy * dy) + 0.16f, 0.16f);
                s.Color = UiStyle.TitleButton.WithAlpha(0.85f);
                s.SortingOrder = 1;
            });
        }
        for (int i = 0; i < dots.Length; i++)
        {
            SceneObject dot = engine.CreateObject($"Dot{i}", root);
            dot.Transform.LocalPosition = dots[i];
            dot.AddComponent<SpriteRenderer>(s =>
            {
                s.Shape = SpriteShape.Disc;
                s.Size = new Point2(0.42f, 0.42f);
                s.Color = piece;
                s.SortingOrder = 3;
            });
            // Only dot 0 goes on to the glow, whose order 2 puts it over the links at 1 and under
            // the discs at 3.
            if (i != 0) continue;
            dot.AddComponent<SpriteRenderer>(s =>
            {
                s.Shape = SpriteShape.Glow;
                s.Size = new Point2(1.1f, 1.1f);
                s.Color = piece.WithAlpha(0.6f);
                s.SortingOrder = 2;
            });
        }
        SceneObject frame = engine.CreateObject("Frame", root);
        frame.Transform.LocalPosition = Centre;
        frame.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.Ring;
            s.Size = new Point2(4.6f, 4.6f);
            s.RingThickness = 0.012f;
            s.Color = Rgba.White.WithAlpha(0.12f);
        });
    }

    private static ParticleEffect BuildSparks(Engine engine, Transform root)
    {
        SceneObject effect = engine.CreateObject("Sparks", root);
        effect.Transform.LocalPosition = Centre;
        return effect.AddComponent<ParticleEffect>(p =>
        {
            p.Looping = true;
            p.EmissionRate = 14;
            p.Burst = 0;
            // Just inside the ring, whose size of 4.6 gives a radius of 2.3.
            p.ShapeRadius = 2.2f;
            p.StartLifetime = new FloatRange(1.5f, 3f);
            p.StartSpeed = new FloatRange(0.1f, 0.35f);
            p.StartSize = new FloatRange(0.06f, 0.16f);
            p.StartColor = UiStyle.Gold.WithAlpha(0.8f);
            p.PlayOnCreate = true;
            p.SortingOrder = 4;
        });
    }
}
