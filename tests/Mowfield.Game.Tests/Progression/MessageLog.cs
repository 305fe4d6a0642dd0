namespace Mowfield.Game.Tests.Progression;

/// <summary>Records the payloads of one message id while it lives.</summary>
public sealed class MessageLog : IDisposable
{
    private readonly SendType _type;

    public MessageLog(SendType type)
    {
        _type = type;
        Send.RegisterMsg(type, Record);
    }

    public List<object[]> Payloads { get; } = [];

    public void Dispose() => Send.UnregisterMsg(_type, Record);

    private void Record(object[] objs) => Payloads.Add(objs);
}
