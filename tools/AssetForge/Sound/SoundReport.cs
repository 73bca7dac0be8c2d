/*
 * Builds a Markdown table with one row per clip, using the external sox program to measure the WAV
 * files on disk. Write sorts the clips and formats the rows, while Sox runs the process and picks
 * three figures out of its text. The WAV files have to exist before Write runs, because a figure
 * that cannot be read appears as a question mark.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace AssetForge.Sound;

/// <summary>docs/sounds.md: every clip with its length and peak level as sox measures them.</summary>
public static class SoundReport
{
    public static void Write(string path, string soundDir, IReadOnlyList<SoundSpec> sounds)
    {
        var sb = new StringBuilder();
        sb.Append("# Sounds\n\nMade by `tools/AssetForge` (`scripts/assets.sh`): mono, 44.1 kHz, 16-bit PCM WAV, peaks normalised to −1 dBFS. ");
        sb.Append("Length and peak are measured with `sox FILE -n stats`.\n\n");
        sb.Append("| Clip | Loops | Length (s) | Peak (dBFS) | RMS (dBFS) | What it is |\n|---|---|---|---|---|---|\n");
        // Ordinal order makes the rows independent of the machine's culture and of the order in
        // the catalogue.
        foreach (var s in sounds.OrderBy(s => s.Name, StringComparer.Ordinal))
        {
            var file = Path.Combine(soundDir, s.Name + ".wav");
            var stats = Sox(file);
            // The keys looked up here must match the labels searched for in Sox.
            sb.Append($"| {s.Name} | {(s.Loop ? "yes" : "no")} | {stats.GetValueOrDefault("Length s", "?")} | {stats.GetValueOrDefault("Pk lev dB", "?")} | {stats.GetValueOrDefault("RMS lev dB", "?")} | {s.Description} |\n");
        }
        File.WriteAllText(path, sb.ToString());
    }

    static Dictionary<string, string> Sox(string file)
    {
        var result = new Dictionary<string, string>();
        try
        {
            var psi = new ProcessStartInfo("sox") { RedirectStandardError = true, RedirectStandardOutput = true };
            // With -n sox writes no audio, and its stats effect prints to standard error, which is
            // why that stream is read.
            psi.ArgumentList.Add(file); psi.ArgumentList.Add("-n"); psi.ArgumentList.Add("stats");
            using var p = Process.Start(psi);
            var text = p.StandardError.ReadToEnd();
            p.WaitForExit();
            foreach (var line in text.Split('\n'))
            {
                var t = line.Trim();
                foreach (var key in new[] { "Pk lev dB", "RMS lev dB", "Length s" })
                    if (t.StartsWith(key, StringComparison.Ordinal))
                    {
                        // What follows the label is the value: "Length s 0.35" is stored as
                        // "0.350". Text that does not parse as a number is kept unchanged.
                        var v = t[key.Length..].Trim();
                        if (double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
                            v = d.ToString(key == "Length s" ? "0.000" : "0.00", CultureInfo.InvariantCulture);
                        result[key] = v;
                    }
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // sox missing: the table says "?"; scripts/install-deps.sh installs it
        }
        return result;
    }
}
