/// <summary>The panel a tutorial step is explained on; what it says is up to the scene.</summary>
public sealed class TutorialPanel : ShowHidable
{
}
