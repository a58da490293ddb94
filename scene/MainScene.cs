namespace Brelmont;

/// <summary>The game's one scene: the table with its match board, and the managers that run the game.</summary>
public static class MainScene
{
    public static IEnumerable<Entity> Build()
    {
        // The felt and the room around it, under the board's canvas.
        yield return new Entity("Room") { new Canvas { SortOrder = -1 }, Theme.Backdrop(), Theme.Table() };
        yield return MatchTable.Build();
        foreach (var manager in Managers.Build())
        {
            yield return manager;
        }
        foreach (var service in ServiceScreens.Build())
        {
            yield return service;
        }
        var effects = new SoundObject { m_eType = SoundObject.TYPE.SOUNDS };
        var music = new SoundObject { m_eType = SoundObject.TYPE.MUSIC };
        yield return new Entity("SoundManager")
        {
            new SoundManager
            {
                m_soundEffect = effects,
                m_soundMusic = music,
                m_clipThrowFromHand = "sounds/throw_from_hand.wav",
                m_clipHitOnGround = "sounds/hit_on_ground.wav",
                m_clipHitOnCard = "sounds/hit_on_card.wav",
                m_clipTakeCard = "sounds/take_card.wav",
            },
            new Entity("Effects") { new AudioSource(), effects },
            new Entity("Music") { new AudioSource { Clip = "sounds/music.wav", Loop = true, PlayOnStart = true }, music },
        };
    }
}
