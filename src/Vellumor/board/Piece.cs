using System.Collections;
using System.Globalization;

/// <summary>
/// One dot of a level, held by a board cell. Besides its disc it carries four groups of particle effects
/// (a glow while it ends the stroke, bursts on a link, at completion and on a hint), a connect sound, and
/// a label that cycles through the hint numbers given to it, newest first, 1.5 seconds each.
/// </summary>
public sealed class Piece : Tile
{
    public const string MissingSoundWarning = "未分配音效文件！";
    private static readonly WaitSeconds NumberInterval = new(1.5f);

    public AudioClip? soundEffect;
    public float volume = 1f;
    public bool playOnAwake;
    public AudioSource? audioSource;
    public SpriteRenderer? spRenderer;
    public TextLabel? _text;
    public readonly List<ParticleEffect> _highlightParticles = [];
    public readonly List<ParticleEffect> _completeParticles = [];
    public readonly List<ParticleEffect> _hintParticles = [];
    public readonly List<ParticleEffect> _connectParticles = [];
    private readonly List<int> _numbers = [];
    private Routine? _showNumberSequence;
    private bool _highlight;

    public override int Order => 2;

    public Rgba Color
    {
        get => spRenderer?.Color ?? Rgba.Clear;
        set
        {
            if (spRenderer != null) spRenderer.Color = value;
        }
    }

    /// <summary>The glow: writing true colours and starts the glow effects, false stops them; the same value again does nothing.</summary>
    public bool Highlight
    {
        get => _highlight;
        set
        {
            if (value == _highlight) return;
            _highlight = value;
            if (value) Burst(_highlightParticles);
            else foreach (ParticleEffect effect in _highlightParticles) effect.Stop();
        }
    }

    /// <summary>The hint numbers in the order they were given; writing replaces them and restarts the label.</summary>
    public IReadOnlyList<int> Numbers
    {
        get => _numbers;
        set
        {
            // A snapshot first: the value may be this very list.
            int[] numbers = [.. value];
            _numbers.Clear();
            _numbers.AddRange(numbers);
            OnSetNumbers();
        }
    }

    protected override void OnCreate()
    {
        audioSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>(static a => a.PlayOnCreate = false);
        audioSource.PlayOnCreate = false;
        audioSource.Clip = soundEffect;
        if (playOnAwake && soundEffect != null) PlaySound();
    }

    /// <summary>The connect sparks (none with calmer motion) and the connect sound.</summary>
    public void ShowConnectEffect()
    {
        if (!PlayerSettings.CalmMotion) Burst(_connectParticles);
        PlaySound();
    }

    /// <summary>The completion sparks, none with calmer motion.</summary>
    public void ShowCompleteEffect()
    {
        if (!PlayerSettings.CalmMotion) Burst(_completeParticles);
    }

    public void PlaySound()
    {
        if (soundEffect == null)
        {
            Engine.Log.Warning($"{MissingSoundWarning} ({Name})");
            return;
        }
        if (!AudioManager.IsSoundEnable) return;
        audioSource?.PlayOneShot(soundEffect, volume);
    }

    public void AddHintNumber(int value)
    {
        Numbers = [.. _numbers, value];
        Engine.Log.Debug(JoinNumbers());
        Burst(_hintParticles);
    }

    public void ClearHints() => Numbers = [];

    private void OnSetNumbers()
    {
        if (_showNumberSequence != null)
        {
            StopRoutine(_showNumberSequence);
            _showNumberSequence = null;
        }
        _text?.SceneObject.SetActive(_numbers.Count > 0);
        if (_numbers.Count > 0) _showNumberSequence = StartRoutine(ShowNumbers());
    }

    private IEnumerator ShowNumbers()
    {
        Engine.Log.Debug(JoinNumbers());
        if (_numbers.Count == 0) yield break;
        int i = _numbers.Count - 1;
        while (true)
        {
            if (_text != null) _text.Text = _numbers[i].ToString(CultureInfo.InvariantCulture);
            yield return NumberInterval;
            i--;
            if (i < 0)
            {
                if (_numbers.Count == 0) yield break;
                i = _numbers.Count - 1;
            }
        }
    }

    private string JoinNumbers() => string.Join(",", _numbers.Select(static n => n.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Every effect of the group takes the piece's colour first, then each starts, in list order.</summary>
    private void Burst(List<ParticleEffect> group)
    {
        Rgba colour = Color;
        foreach (ParticleEffect effect in group) effect.SetColor(colour);
        foreach (ParticleEffect effect in group) effect.Play();
    }
}
