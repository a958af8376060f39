namespace Shopfront.Platform;

/// <summary>A file read that failed inside a background read and decode, told apart from what the decoder throws.</summary>
internal sealed class FileReadFailure(string message) : Exception(message);
