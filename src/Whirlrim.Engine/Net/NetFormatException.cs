namespace Whirlrim.Engine.Net;

/// <summary>A payload that does not read as what it claims to be. The connection that sent it is closed; nothing else.</summary>
public sealed class NetFormatException(string message) : Exception(message);
