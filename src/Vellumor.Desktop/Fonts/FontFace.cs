namespace Vellumor.Desktop;

/// <summary>A font file and the face within it.</summary>
internal readonly record struct FontFace(string Path, int Index);
