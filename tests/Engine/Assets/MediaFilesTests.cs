using Engine.Assets;
using Xunit;

namespace Tests.Engine.Assets;

public class MediaFilesTests : IDisposable
{
    private readonly string folder = EngineRig.TempDirectory();

    public void Dispose() => Directory.Delete(folder, true);

    private static byte[] Wave(short bits, short channels, int rate, byte[] data, short format = 1)
    {
        var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write("RIFF"u8); w.Write(36 + data.Length); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write(format); w.Write(channels); w.Write(rate);
        w.Write(rate * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write(bits);
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        return s.ToArray();
    }

    [Fact]
    public void Wave_files_of_each_width_become_mono_clips()
    {
        var stereo16 = SoundFiles.Decode(Wave(16, 2, 22050, new byte[] { 0x00, 0x40, 0x00, 0x40, 0x00, 0xC0, 0x00, 0x00 }), "s16");
        Assert.Equal(22050, stereo16.SampleRate);
        Assert.Equal(new[] { 0.5f, -0.25f }, stereo16.Samples);
        var mono8 = SoundFiles.Decode(Wave(8, 1, 8000, new byte[] { 128, 255, 0 }), "u8");
        Assert.Equal(new[] { 0f, 127 / 128f, -1f }, mono8.Samples);
        var mono24 = SoundFiles.Decode(Wave(24, 1, 8000, new byte[] { 0x00, 0x00, 0xC0 }), "s24");
        Assert.Equal(-0.5f, mono24.Samples[0]);
        var float32 = SoundFiles.Decode(Wave(32, 1, 8000, BitConverter.GetBytes(0.75f), format: 3), "f32");
        Assert.Equal(0.75f, float32.Samples[0]);
    }

    [Theory]
    [InlineData("truncated wave")]
    [InlineData("wrong magic")]
    [InlineData("compressed wave")]
    [InlineData("truncated ogg")]
    [InlineData("missing")]
    public void A_bad_sound_file_gives_one_line_and_a_short_silence(string fault)
    {
        using var host = EngineRig.Host();
        var path = Path.Combine(folder, "bad.wav");
        var good = Wave(16, 1, 8000, new byte[64]);
        switch (fault)
        {
            case "truncated wave": File.WriteAllBytes(path, good[..30]); break;
            case "wrong magic": File.WriteAllBytes(path, "RIFX0000WAVE"u8.ToArray()); break;
            case "compressed wave": File.WriteAllBytes(path, Wave(4, 1, 8000, new byte[64], format: 2)); break;
            case "truncated ogg": File.WriteAllBytes(path, "OggS\0\u0002\0\0\0\0"u8.ToArray()); break;
        }

        var clip = SoundFiles.Load(path, "step");

        Assert.Equal("step", clip.Name);
        Assert.All(clip.Samples, s => Assert.Equal(0f, s));
        Assert.Single(host.LogLines, l => l.Contains("Asset sound \"step\"") && l.Contains("stand-in"));
    }

    [Theory]
    [InlineData("wrong magic")]
    [InlineData("truncated png")]
    [InlineData("missing")]
    public void A_bad_picture_gives_one_line_and_the_stand_in(string fault)
    {
        using var host = EngineRig.Host();
        var path = Path.Combine(folder, "bad.png");
        if (fault == "wrong magic") File.WriteAllBytes(path, "GIF89a...."u8.ToArray());
        if (fault == "truncated png") File.WriteAllBytes(path, GltfFixture.RedPixelPng[..40]);

        Assert.Same(ImageFiles.StandIn, ImageFiles.Load(path));
        Assert.Single(host.LogLines, l => l.Contains("Asset picture \"bad.png\""));
    }

    [Fact]
    public void The_store_refuses_names_that_leave_its_folder_and_reads_each_file_once()
    {
        using var host = EngineRig.Host();
        File.WriteAllBytes(Path.Combine(folder, "red.png"), GltfFixture.RedPixelPng);
        var store = new AssetStore(folder);

        Assert.Same(store.Texture("red.png"), new AssetStore(folder).Texture("red.png"));
        Assert.Same(ImageFiles.StandIn, store.Texture("../red.png"));
        Assert.Same(ImageFiles.StandIn, store.Texture("/etc/passwd"));
        Assert.Equal(2, host.LogLines.Count(l => l.Contains("leaves the asset folder")));
    }
}
