/*
 * Builds a scene whose layout, shapes and colours come from the loop index alone, with no random
 * draw, so each build asks for the same load. Register lists Build under Name beside the game's
 * own scenes; Program loads that name to time its frames, and Soak picks its scenes from the same
 * list.
 */
namespace Vellumor.Bench;

/// <summary>
/// A fixed load for measuring the engine: 100 sprites, 10 texts and 2 running particle effects on the
/// game's background. Only the benchmark tool and the tests register it (<see cref="Register"/>): the player's
/// program does not carry it.
/// </summary>
public static class BenchmarkScene
{
    public const string Name = "Benchmark";
    public const int Sprites = 100;
    public const int Texts = 10;

    /// <summary>The game's content and scenes, and this one.</summary>
    public static void Register(Engine engine)
    {
        GameSetup.Register(engine);
        engine.Scenes.Register(Name, Build);
    }

    public static void Build(Engine engine)
    {
        SceneCamera.WithHalfHeight(engine, SceneCamera.ReferenceHalfHeight);

        SpriteShape[] shapes = [SpriteShape.Disc, SpriteShape.RoundedBox, SpriteShape.Ring, SpriteShape.Glow, SpriteShape.Capsule];
        for (int i = 0; i < Sprites; i++)
        {
            SceneObject sprite = engine.CreateObject($"Sprite{i}");
            // Ten columns by ten rows, filled row by row, since i / 10 is integer division. Sprite
            // 37 is column 7 of row 3, at (1.62, -2).
            sprite.Transform.LocalPosition = new Point3(-3f + (i % 10) * 0.66f, -5f + (i / 10) * 1f, 0);
            sprite.Transform.LocalRotation = Orientation.FromZDegrees(i * 7f);
            sprite.AddComponent<SpriteRenderer>(s =>
            {
                // The lambda captures the loop's single i, so it must run before the loop moves
                // on.
                s.Shape = shapes[i % shapes.Length];
                // Without the float cast the integer division would give 0 for every sprite; the
                // share runs from 0 to 0.99.
                s.Color = Rgba.Lerp(UiStyle.Accent, UiStyle.Ember, i / (float)Sprites);
                s.Size = new Point2(0.5f, 0.5f);
                // Orders 0 to 2 stay under the particles' 4 and the texts' 5.
                s.SortingOrder = i % 3;
            });
        }

        for (int i = 0; i < Texts; i++)
        {
            SceneObject text = engine.CreateObject($"Text{i}");
            text.Transform.LocalPosition = new Point3(0, 5.5f - i * 0.35f, 0);
            text.AddComponent<TextLabel>(t =>
            {
                t.Text = $"Level {i + 1} — 零壹貳參肆伍陸柒捌玖拾";
                t.FontSize = 0.28f;
                t.SortingOrder = 5;
            });
        }

        for (int i = 0; i < 2; i++)
        {
            SceneObject effect = engine.CreateObject($"Particles{i}");
            effect.Transform.LocalPosition = new Point3(i == 0 ? -1.5f : 1.5f, 0, 0);
            effect.AddComponent<ParticleEffect>(p =>
            {
                p.Looping = true;
                p.EmissionRate = 40;
                p.Burst = 0;
                p.StartLifetime = new FloatRange(0.6f, 1.2f);
                p.StartSpeed = new FloatRange(0.5f, 1.5f);
                p.StartSize = new FloatRange(0.1f, 0.25f);
                p.StartColor = UiStyle.Gold;
                p.PlayOnCreate = true;
                p.SortingOrder = 4;
            });
        }
    }
}
