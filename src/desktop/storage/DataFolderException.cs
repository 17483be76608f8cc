namespace Skarvo.Desktop;

/// <summary>The game cannot keep its data. The message is one line for the user.</summary>
internal sealed class DataFolderException(string message) : Exception(message);
