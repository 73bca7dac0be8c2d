using GeoTower.Framework;

namespace GeoTower.Tests.Shell;

/// <summary>A parent that answers "" and keeps every command it hears as "Command p1 p2 …" (empty parameters left out).</summary>
sealed class CommandRecorder : UlkObject
{
    public readonly List<string> Heard = new();

    public override string Command(string pCommand, string p1, string p2, string p3, string p4)
    {
        Heard.Add(string.Join(" ", new[] { pCommand, p1, p2, p3, p4 }.Where(s => !string.IsNullOrEmpty(s))));
        return "";
    }
}
