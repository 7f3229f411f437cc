/// <summary>Level data (a catalogue, a level list, a palette) that is not well-formed; the message says where and why.</summary>
public sealed class LevelDataException(string message, Exception? inner = null) : Exception(message, inner);
