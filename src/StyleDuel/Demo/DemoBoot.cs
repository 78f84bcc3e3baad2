using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Hosting;

namespace StyleDuel.Demo;

/// <summary>The engine demo (--demo): a small scene that shows the window, text, input and screenshots work.</summary>
public sealed class DemoBoot : IGameBoot
{
    public const string SceneName = "DemoScene";

    private GameContext? _context;
    private Action<string> _moment = _ => { };

    public string Register(World world, IPlatform platform, Action<string> moment)
    {
        world.MakeCurrent();
        world.Camera.Background = Color.FromHex(0x2A1233);
        _moment = moment;
        world.Scenes.Register(SceneName, scene => DemoScene.Build(scene, moment));
        // the game's bot drives the demo too; it only needs the context to hand to its script
        _context = GameContext.Attach(world, platform);
        return SceneName;
    }

    public BotDriver CreateAutoplay(int matches, Action<string> log)
    {
        var scripts = new BotScripts();
        scripts.Register(SceneName, (_, _) => Round());
        var bot = new BotDriver(_context ?? throw new InvalidOperationException("Register the demo first."), matches, scripts) { Log = log };
        bot.CaptureRequested += _moment;
        return bot;
    }

    /// <summary>Rounds of the button, a drag of the list and a name typed into the field, after the settled picture.</summary>
    private static IEnumerable<BotStep> Round()
    {
        yield return new Pause(1.5);
        while (true)
        {
            yield return new Press("ChangeButton");
            yield return new Drag(new Vector2(540, 1500), new Vector2(540, 1080), 0.3);
            yield return new Press("NameField");
            yield return new TypeText("Ava");
            yield return new PressKey(BotKey.Enter);
            yield return new Capture("round");
            yield return new MatchDone();
        }
    }
}
