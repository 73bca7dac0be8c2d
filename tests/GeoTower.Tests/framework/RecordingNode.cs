using GeoTower.Framework;

namespace GeoTower.Tests.Framework;

/// <summary>A node that records every command it receives and answers from a small table.</summary>
public class RecordingNode : UlkObject
{
    public readonly List<string> Received = new();
    public readonly Dictionary<string, string> Answers = new();
    public Action<string, string> OnCommand;

    public RecordingNode(string name = "") : base(name) { }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        Received.Add(pCommand + ":" + pParam1 + ":" + pParam2 + ":" + pParam3 + ":" + pParam4);
        OnCommand?.Invoke(pCommand, pParam1);
        return Answers.TryGetValue(pCommand, out var a) ? a : "";
    }

    /// <summary>Names of the targets reported complete, in order.</summary>
    public List<string> Completed => Received.Where(r => r.StartsWith("TargetCompleted:")).Select(r => r.Split(':')[1]).ToList();
}
