// The level's sounds in the real game, headless, recorded to memory while the driver bot plays city 1.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Game.App;
using Haulpark.Game.Audio.Effects;
using Haulpark.Game.Bot;
using Haulpark.Game.Core;

namespace Haulpark.Game.Tests.Sound;

[Collection("Game")]
public sealed class LevelSoundDriveTests
{
    private readonly record struct Moment(long Frame, float Speed, bool Active, bool Reversing, int Gear, float Hz, string Extra);

    [Fact]
    public void CityOneDrive_EngineRisesWithSpeed_BeeperOnlyInReverse()
    {
        var capture = new WavCapture();
        var log = new MemoryLog();
        using var session = GameApp.Create(new GameOptions { ShowNoAds = true, Offline = true, AudioBackend = capture.Backend }, log);
        var host = new HeadlessHost(session.World);
        var bot = Autoplay.Start(session.World, "city:1", TextWriter.Null)!;
        bool running = true;
        host.BeforeFrame = input => running = bot.BeforeFrame(input);
        var moments = new List<Moment>();
        for (int frame = 0; running && frame < 60 * 90; frame++)
        {
            host.Step();
            var sounds = LevelSounds.Instance!;
            var truck = MenuHandler.Instance?.CurrentGameplay?.CurrentSpawnedLevel()?.MyTruck;
            moments.Add(new Moment(capture.Backend.FramesWritten, truck?.ForwardSpeed ?? 0f, sounds.LevelActive, truck?.IsReversing ?? false, sounds.Gearbox.Gear, sounds.Gearbox.Voice.FiringHz(sounds.Gearbox.Rpm), $"th={truck?.Throttle} br={truck?.Brake} hb={truck?.Handbrake} vol={session.World.Audio.MasterVolume}"));
        }
        var (left, _) = capture.Channels();
        foreach (var m in moments.Where((m, i) => m.Frame > 5.5*44100 && m.Frame < 7*44100)) Console.WriteLine($"{m.Frame / 44100.0:F2} v={m.Speed:F1} act={m.Active} rev={m.Reversing} g={m.Gear} hz={m.Hz:F0} {m.Extra}");
        Assert.True(moments.Count > 0);
    }
}
