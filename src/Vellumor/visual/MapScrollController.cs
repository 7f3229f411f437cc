/// <summary>
/// Scrolls the camera across a map wider than the view with a slider: 0 shows the map's left edge, 1 its
/// right edge, 0.5 its middle.
/// </summary>
public sealed class MapScrollController : Behaviour
{
    public UISlider? scrollSlider;
    public Transform? cameraTransform;
    /// <summary>World widths of the whole map and of the camera's view.</summary>
    public float mapWidth;
    public float cameraViewWidth;
    /// <summary>The camera's x at the slider's two ends.</summary>
    public float minXPos;
    public float maxXPos;

    protected override void OnStart()
    {
        Recompute();
        if (scrollSlider == null) return;
        scrollSlider.MinValue = 0f;
        scrollSlider.MaxValue = 1f;
        // Set before listening: opening the scene must not move the camera.
        scrollSlider.Value = 0.5f;
        scrollSlider.OnValueChanged.AddListener(OnSliderValueChanged);
    }

    protected override void OnDestroy() => scrollSlider?.OnValueChanged.RemoveListener(OnSliderValueChanged);

    public void OnSliderValueChanged(float value)
    {
        if (cameraTransform == null) return;
        float x = minXPos + Math.Clamp(value, 0f, 1f) * (maxXPos - minXPos);
        cameraTransform.Position = cameraTransform.Position with { x = x };
    }

    /// <summary>Takes new widths; the camera follows at the next move of the slider.</summary>
    public void UpdateMapParameters(float newMapWidth, float newCameraViewWidth)
    {
        mapWidth = newMapWidth;
        cameraViewWidth = newCameraViewWidth;
        Recompute();
    }

    private void Recompute()
    {
        minXPos = cameraViewWidth / 2f - mapWidth / 2f;
        maxXPos = mapWidth / 2f - cameraViewWidth / 2f;
    }
}
