/*
 * Builds the first scene in two steps. Build is an iterator: it starts the gameplay preparation,
 * the sound manager and the advertising services, yields, then adds the loader, the splash and the
 * logo. The sound and logo helpers create their own objects and return nothing, so later code has
 * to reach them through the scene.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Platform;
using Quillmere.Scenes.Gameplay;

namespace Quillmere.Scenes;

/// <summary>
/// Build index 0: the studio's animated logo, the loader, and the services that live for the whole
/// run (the sound manager; the advertising components join them here).
/// </summary>
public static class StartupScene
{
    /// <summary>
    /// Nothing here runs until the caller enumerates; each step's work finishes before its value is
    /// yielded, and the values rise to 1 as in MenuScene.
    /// </summary>
    public static IEnumerable<float> Build()
    {
        GameplayPreparation.Begin();
        BuildSoundManager();
        Quillmere.Ads.AdsSetup.BuildStartupServices();
        yield return 0.3f;
        new GameObject("Loader").AddComponent<LoadingScreenLoader>();
        new GameObject("Splash").AddComponent<Splash>();
        BuildLogo();
        yield return 1f;
    }

    private static void BuildSoundManager()
    {
        var go = new GameObject("SoundManager");
        // Music and effects get separate child sources, so each keeps its own volume and only the
        // music is put in the Music group.
        var music = new GameObject("Music", go.Transform).AddComponent<AudioSource>();
        var sfx = new GameObject("Sfx", go.Transform).AddComponent<AudioSource>();
        music.Volume = 0.55f;
        music.Group = AudioGroup.Music;
        sfx.Volume = 0.9f;
        var sm = go.AddComponent<SoundManager>();
        sm.MainSoundManager = music;
        sm.SfxSoundManager = sfx;
        sm.BgSound = GameAudio.BackgroundMusic;
        sm.WiningSound = GameAudio.WinJingle;
        sm.LoseSound = GameAudio.LoseJingle;
        sm.ButtonClickSound = GameAudio.ButtonClick;
    }

    private static void BuildLogo()
    {
        var canvas = UIFactory.Canvas("SplashCanvas", 10);
        var root = UIFactory.Layer("Root", canvas.Transform);
        var bg = root.GameObject.AddComponent<Image>();
        bg.Color = Color32.FromHex(0xFFF6E8);
        var badge = UIFactory.Element("Badge", root.Transform).Place(new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(180, 180));
        var disc = badge.GameObject.AddComponent<Image>();
        disc.Color = Theme.Accent;
        // Half the 180 badge size, which makes the square a circle.
        disc.CornerRadius = 90;
        disc.Shadow = true;
        var ring = UIFactory.Element("Ring", badge.Transform).Stretch(14, 14, 14, 14).GameObject.AddComponent<Image>();
        ring.Color = Color32.Clear;
        ring.OutlineColor = Color32.White.WithAlpha(200);
        ring.OutlineWidth = 5;
        // The ring is inset 14 on each side, so it is 180 - 28 = 152 wide and 76 rounds it to a
        // circle concentric with the disc.
        ring.CornerRadius = 76;
        UIFactory.Icon("Mark", badge.Transform, IconKind.Bus, Color32.White, new Vector2(0.5f, 0.5f), Vector2.Zero, 96);
        var name = UIFactory.LabelAt("StudioName", root.Transform, "ZORVANTA", 64, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(800, 80), Theme.Ink, bold: true);
        var nameGroup = name.GameObject.AddComponent<CanvasGroup>();
        // Name and tagline start invisible; their groups go to SplashLogo below, so each can be
        // faded apart from the badge.
        nameGroup.Alpha = 0;
        var tag = UIFactory.LabelAt("Tagline", root.Transform, "games for the road ahead", 26, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(800, 40), Theme.InkSoft);
        var tagGroup = tag.GameObject.AddComponent<CanvasGroup>();
        tagGroup.Alpha = 0;
        var anim = canvas.GameObject.AddComponent<SplashLogo>();
        anim.Badge = badge;
        anim.StudioName = nameGroup;
        anim.Tagline = tagGroup;
    }
}
