/*
 * Serves the two key commands from a dictionary and answers any other command with an empty
 * string, while logging the keys in call order.
 */
using GeoTower.Framework;

namespace GeoTower.Tests.Data;

/// <summary>A stand-in for the root that keeps "GetKey"/"SetKey" values in memory and counts the writes.</summary>
public class FakeRoot : UlkObject
{
    public readonly Dictionary<string, string> Store = new(StringComparer.Ordinal);
    public readonly List<string> Writes = new();
    public readonly List<string> Reads = new();

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "GetKey":
                Reads.Add(pParam1);
                // A missing key gives an empty string, the same answer as a stored empty value.
                return Store.TryGetValue(pParam1, out var v) ? v : "";
            case "SetKey":
                // Repeated writes of a key are logged again, which lets tests count them.
                Writes.Add(pParam1);
                Store[pParam1] = pParam2;
                return "";
            default:
                return "";
        }
    }
}
