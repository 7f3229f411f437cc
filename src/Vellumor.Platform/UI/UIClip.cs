namespace Vellumor.Platform;

/// <summary>Clips everything below its object to its rectangle (on screen and for the pointer); a scroll view's viewport has one.</summary>
public sealed class UIClip : Behaviour;
