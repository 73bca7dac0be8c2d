/*
 * Runs the real game in a child process with a temporary resource folder and two audio drivers,
 * one that opens and one that does not exist. Both runs must exit normally and save their
 * screenshot, and only the log may differ. The clip is generated here, so the test needs no
 * recorded sound.
 */
using System.Text;

namespace GeoTower.Tests.Platform;

/// <summary>The window plays a clip on a working device and runs on silently where there is none.</summary>
public class AudioWindowTests
{
    /// <summary>
    /// Builds a 16-bit mono WAV at 22050 samples a second, holding a 660 Hz tone. Each sample takes
    /// two bytes, so 11025 samples give half a second and 22050 data bytes, and the RIFF size is
    /// that plus 36 for the header fields after it.
    /// </summary>
    private static byte[] Wav(int samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(36 + samples * 2); w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt ")); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(22050); w.Write(44100); w.Write((short)2); w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data")); w.Write(samples * 2);
        for (int i = 0; i < samples; i++) w.Write((short)(6000 * Math.Sin(2 * Math.PI * 660 * i / 22050)));
        w.Flush();
        return ms.ToArray();
    }

    [DisplayFact]
    public void MissingSoundDeviceIsSilentNotFatal()
    {
        var root = Path.Combine(Path.GetTempPath(), "geotower-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The temporary root replaces the whole resource folder, so the fonts have to be
            // copied in beside the generated sound.
            var fonts = Path.Combine(AppContext.BaseDirectory, "resources", "fonts");
            Directory.CreateDirectory(Path.Combine(root, "fonts"));
            foreach (var f in Directory.GetFiles(fonts)) File.Copy(f, Path.Combine(root, "fonts", Path.GetFileName(f)));
            Directory.CreateDirectory(Path.Combine(root, "sounds"));
            File.WriteAllBytes(Path.Combine(root, "sounds", "TestSceneChime.wav"), Wav(11025));
            foreach (var driver in new[] { "null", "no-such-driver" })
            {
                var shot = Path.Combine(root, driver + ".png");
                // These entries are applied after GameProcess sets its own defaults, so the driver
                // given here replaces its null driver.
                var env = new Dictionary<string, string>
                {
                    ["GEOTOWER_RESOURCES"] = root,
                    ["GEOTOWER_LOG"] = "1",
                    ["ALSOFT_DRIVERS"] = driver,
                };
                var (code, output) = GameProcess.Run("--test-scene --frames 10 --screenshot \"" + shot + "\"", 90, env);
                Assert.True(code == 0, driver + ": exit " + code + ": " + output);
                Assert.True(File.Exists(shot), driver + ": no screenshot");
                // The null driver counts as a device, so the silent-run message must be missing
                // there and present for the unknown driver.
                Assert.Equal(driver != "null", output.Contains("No audio device: the game runs silently"));
                Assert.DoesNotContain("Sound not found", output);
            }
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }
}
