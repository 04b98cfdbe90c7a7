namespace Whirlrim.Engine.Storage.Nrbf;

/// <summary>
/// The one failure of the save codec: damaged or forged bytes, a class that is not allowed, or a value that cannot be
/// stored. The message names what was wrong and where.
/// </summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message)
        : base(message)
    {
    }

    public SaveFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
