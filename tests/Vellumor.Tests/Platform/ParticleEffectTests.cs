/*
 * Runs particle effects on a headless engine and checks how many particles live, how they are
 * drawn and when an effect counts as playing. The constructor makes the camera that the draw
 * checks need. Each test gets its effect from Add, which also runs one frame so that the effect
 * has started, then moves game time on through Run or single frames. State is read from the effect
 * itself or from the draw commands whose source is that effect. A fixed random seed keeps the
 * outcomes repeatable.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Platform;

public sealed class ParticleEffectTests : IDisposable
{
    private const float Step = 0.05f;
    private readonly Engine _engine = new(new EngineOptions { Backend = new HeadlessBackend(), RethrowExceptions = true, LogToStandardError = false, RandomSeed = 7 });

    public ParticleEffectTests()
    {
        _engine.CreateObject("camera").AddComponent<Camera>();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The settings are applied through the callback as the component is added, so PlayOnCreate is
    /// already set by the frame that starts the effect.
    /// </summary>
    private ParticleEffect Add(Action<ParticleEffect> configure)
    {
        ParticleEffect effect = _engine.CreateObject("effect").AddComponent(configure);
        _engine.Frame(Step); // started
        return effect;
    }

    private void Run(float seconds)
    {
        // The quotient is rounded before the cast because a float division such as 0.45 / 0.05 may
        // land just under 9, and truncation would then lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / Step); i++) _engine.Frame(Step);
    }

    [Fact]
    public void ABurstLivesItsLifetimeInGameTime()
    {
        ParticleEffect burst = Add(e => { e.Burst = 12; e.StartLifetime = 1f; e.Duration = 0.2f; });
        Assert.Equal(0, burst.ParticleCount);

        burst.Play();
        Assert.Equal((12, true), (burst.ParticleCount, burst.IsPlaying));
        // Ten steps pass the 0.2 s duration, so playing ends, while the particles still have half
        // of their 1 s lifetime left.
        Run(0.5f);
        Assert.Equal((12, false), (burst.ParticleCount, burst.IsPlaying));

        // Paused game time holds them.
        _engine.Time.TimeScale = 0;
        Run(2f);
        Assert.Equal(12, burst.ParticleCount);
        _engine.Time.TimeScale = 1;

        // The paused frames added no age: 0.5 + 0.45 gives 0.95 s, just short of the lifetime, and
        // the next 0.1 s takes it to 1.05 s.
        Run(0.45f);
        Assert.Equal(12, burst.ParticleCount);
        Run(0.1f);
        Assert.Equal(0, burst.ParticleCount);
    }

    [Fact]
    public void LifetimesVaryWithinTheirRange()
    {
        ParticleEffect burst = Add(e => { e.Burst = 40; e.StartLifetime = new FloatRange(0.5f, 1.5f); });
        burst.Play();
        // The checks bracket the range: at 0.45 s no particle can have died, at 1.05 s some have
        // and some have not, and at 1.55 s even the longest-lived is gone.
        Run(0.45f);
        Assert.Equal(40, burst.ParticleCount);
        Run(0.6f);
        Assert.InRange(burst.ParticleCount, 1, 39);
        Run(0.5f);
        Assert.Equal(0, burst.ParticleCount);
    }

    [Fact]
    public void ALoopingGlowEmitsAtItsRateUntilStoppedThenFades()
    {
        ParticleEffect glow = Add(e => { e.Looping = true; e.Burst = 0; e.EmissionRate = 20; e.StartLifetime = 0.5f; e.Duration = 1f; });
        glow.Play();
        Run(0.4f);
        // 20 per second for 0.4 s makes 8, and none is yet old enough to die.
        Assert.Equal(8, glow.ParticleCount);
        Run(3f);
        // Steady state: 20 per second living half a second.
        Assert.InRange(glow.ParticleCount, 9, 10);
        Assert.True(glow.IsPlaying);

        glow.Stop();
        Assert.False(glow.IsPlaying);
        // Stop ends the emission but leaves the living particles alone; they run out within the
        // following 0.55 s, just over one lifetime.
        Assert.InRange(glow.ParticleCount, 9, 10);
        Run(0.55f);
        Assert.Equal(0, glow.ParticleCount);
    }

    [Fact]
    public void ALoopingEffectBurstsAgainEveryCycle()
    {
        ParticleEffect effect = Add(e => { e.Looping = true; e.Burst = 5; e.StartLifetime = 10f; e.Duration = 1f; });
        effect.Play();
        // Bursts fall at 0, 1 and 2 s, so 3 x 5 = 15. The extra step carries the run past the
        // third, and the 10 s lifetime keeps all of them countable.
        Run(2.05f);
        Assert.Equal(15, effect.ParticleCount);
    }

    [Fact]
    public void ThePoolCapsTheCountAndClearEmptiesIt()
    {
        // A burst larger than the pool is cut to the pool's size without an error: 20 asked for, 8
        // made.
        ParticleEffect effect = Add(e => { e.MaxParticles = 8; e.Burst = 20; });
        effect.Play();
        Assert.Equal(8, effect.ParticleCount);
        effect.Clear();
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void ParticlesTakeTheStartColourOfTheirEmissionAndFadeAndShrink()
    {
        ParticleEffect effect = Add(e => { e.Burst = 3; e.StartSize = 1f; e.StartLifetime = 1f; e.StartSpeed = 0f; e.FadeOverLifetime = 0f; e.SizeOverLifetime = 0.5f; e.ParticleShape = ParticleShape.Disc; });
        var red = new Rgba(1, 0, 0);
        effect.SetStartColor(red);
        effect.Play();
        // The particles already exist when this second colour is set, so they must stay red.
        effect.SetStartColor(new Rgba(0, 1, 0));
        Run(0.5f);

        DrawCommand[] drawn = [.. _engine.DrawList.Commands.ToArray().Where(c => c.Source == effect)];
        Assert.Equal(3, drawn.Length);
        DrawCommand c = drawn[0];
        Assert.Equal(DrawKind.Disc, c.Kind);
        Assert.Equal((1f, 0f, 0f), (c.Color.r, c.Color.g, c.Color.b));
        // Alpha runs from 1 to the FadeOverLifetime value of 0, so it is a half at half the
        // lifetime.
        Assert.Equal(0.5f, c.Color.a, 3);
        // 960 pixels for 10 units: a 1-unit particle at three quarters of its size after half its life.
        Assert.Equal(96 * 0.75f, c.Width, 1);
        // With no start speed the particles stay at the effect's origin, which the camera shows at
        // this pixel.
        Assert.Equal((270f, 480f), (c.X, c.Y));
    }

    [Fact]
    public void PlayOnCreateStartsWhenLiveAndDeactivationClears()
    {
        ParticleEffect effect = Add(e => { e.PlayOnCreate = true; e.Burst = 4; e.StartLifetime = 5f; });
        // Nothing here calls Play: the frame run inside Add was enough to start the burst.
        Assert.Equal(4, effect.ParticleCount);
        effect.SceneObject.SetActive(false);
        Assert.Equal((0, false), (effect.ParticleCount, effect.IsPlaying));
        // Play on an inactive object makes no particles; they appear as soon as the object is
        // active again, with no frame in between.
        effect.Play();
        Assert.Equal(0, effect.ParticleCount);
        effect.SceneObject.SetActive(true);
        Assert.Equal(4, effect.ParticleCount);
    }

    [Fact]
    public void WorldSimulationLeavesParticlesBehindAMovingObject()
    {
        ParticleEffect local = Add(e => { e.StartSpeed = 0f; e.Burst = 1; e.StartLifetime = 5f; });
        ParticleEffect world = Add(e => { e.StartSpeed = 0f; e.Burst = 1; e.StartLifetime = 5f; e.SimulateInWorldSpace = true; });
        local.Play();
        world.Play();
        // Both objects move one unit, 96 pixels, after their particle was emitted. The local
        // particle goes along to 366, the world one stays at 270.
        local.Transform.Position = new Point3(1, 0, 0);
        world.Transform.Position = new Point3(1, 0, 0);
        _engine.Frame(Step);

        // Single also demands that the effect drew exactly one command, which holds because each
        // burst is one particle.
        float XOf(object source) => _engine.DrawList.Commands.ToArray().Single(c => c.Source == source).X;
        Assert.Equal(270f + 96f, XOf(local), 2);
        Assert.Equal(270f, XOf(world), 2);
    }

    private sealed class PlaysInUpdate : Behaviour
    {
        public ParticleEffect? Effect;

        protected override void OnUpdate()
        {
            // Plays an idle effect once: the field is cleared on the same update, so later frames
            // do nothing until a test sets it again.
            if (Effect != null && !Effect.IsPlaying && Effect.ParticleCount == 0) Effect.Play();
            Effect = null;
        }
    }

    // An idle effect is left out of the update step; one played from the update step is simulated in that same
    // frame exactly when a component created before it played it, as if it had been there all along.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void AnIdleEffectPlayedInTheUpdateStepIsSimulatedThatFrameWhenItsTurnIsStillToCome(bool playerFirst, int left)
    {
        // Creation order decides update order. A player made first plays the effect before its
        // turn, so the particle ages one step and dies, leaving 0; a player made second comes
        // after that turn, leaving 1.
        PlaysInUpdate? player = playerFirst ? _engine.CreateObject("player").AddComponent<PlaysInUpdate>() : null;
        ParticleEffect effect = Add(e => { e.Burst = 1; e.StartLifetime = Step; e.Duration = 0; });
        player ??= _engine.CreateObject("player").AddComponent<PlaysInUpdate>();
        // Lets the effect sit idle for ten frames, so that it is out of the update step when it is
        // played.
        Run(0.5f);

        player.Effect = effect;
        _engine.Frame(Step);

        // A particle that lives one step is gone by the end of the frame only if the effect was updated after the play.
        Assert.Equal(left, effect.ParticleCount);
        Run(0.5f);
        Assert.Equal(0, effect.ParticleCount);
        // Played between frames, the effect gets its full turn in the next one, so a one-step
        // particle is gone after it.
        effect.Play();
        Assert.Equal(1, effect.ParticleCount);
        _engine.Frame(Step);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void BadSettingsAreRefused()
    {
        ParticleEffect effect = Add(_ => { });
        // The setters themselves throw, at the assignment. A duration of 0 is accepted, as the
        // test above relies on it.
        Assert.Throws<ArgumentOutOfRangeException>(() => effect.Duration = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => effect.MaxParticles = 0);
    }
}
