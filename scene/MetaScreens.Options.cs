/*
 * Builds two dialogs, the options and the play record, as entity trees with a controller component
 * beside each. The buttons are made first and the controller last, because the controller needs
 * the finished entities; the handlers bridge this gap by capturing a local that is null until the
 * controller is assigned. In both, the dialog root is switched off while the outer entity that
 * carries the controller is not, so the controller does not sit under the part it shows and hides.
 * The options button is handed back for the caller to place, and it opens the dialog through the
 * same captured local.
 */
namespace Brelmont;

public static partial class MetaScreens
{
    /// <summary>The options: sounds, music and frame rate with their off marks, backup and restore, records and owned buildings.</summary>
    static Entity OptionsPanel(out Entity openButton)
    {
        // The lambdas below capture this variable and not its present value, so they reach the
        // UIOption assigned near the end. Until then ?. makes a press do nothing.
        UIOption? option = null;
        openButton = Theme.IconButton(Icons.Options, () => option?.Open(), "설정", MenuButtonSize);
        var soundOff = Hidden(OffMark());
        var musicOff = Hidden(OffMark());
        // Where sound and music get a slash over the icon, the frame rate gets the figure 30 in
        // its lower right corner, 4 in from both edges.
        var frameDown = Hidden(Place(Sized(WithInk(Theme.Caption("30"), Theme.Cream), 60, 30), BottomRight, new Vector2(-4, 4)));
        var sound = Named("Sound", Theme.IconButton(Icons.SoundOn, () => option?.OnClickSound(), "효과음"));
        sound.Add(soundOff);
        var music = Named("Music", Theme.IconButton(Icons.MusicOn, () => option?.OnClickMusic(), "배경음"));
        music.Add(musicOff);
        var frame = Named("FrameRate", Theme.IconButton(Icons.FrameRate, () => option?.OnClickFrameRate(), "프레임"));
        frame.Add(frameDown);
        // The switches' captions are made for the felt; on the cream dialog they read in ink.
        foreach (var caption in new[] { sound, music, frame }.Select(button => button.Find("Text")!.Get<Label>()!))
        {
            // The loop needs a child named Text with a Label in all three buttons; one without it
            // fails here while the panel is being built.
            caption.Colour = Theme.Ink;
            caption.OutlineWidth = 0;
        }
        var title = Theme.Title("설정");
        var switches = Named("Switches", Theme.Row(sound, music, frame));
        // Adds to the size the row already has, so its width stays as the three buttons set it and
        // only the height grows by 40.
        switches.Transform.Rect!.SizeDelta += new Vector2(0, 40);
        var root = Theme.WithClose(Theme.Dialog(title,
            switches,
            Named("Cloud", Theme.Row(Named("Backup", Theme.Secondary("백업", () => option?.OnClickSave(), 250)),
                Named("Restore", Theme.Secondary("복구", () => option?.OnClickLoad(), 250)))),
            Named("Lists", Theme.Row(Named("Records", Theme.Secondary("기록", () => option?.onClickRecord(), 250)),
                Named("Owned", Theme.Secondary("보유 건물", () => option?.onClickRealEstate(), 250))))),
            () => option?.Close());
        root.SetActive(false);
        // This assignment brings the handlers above to life; leave it out and the buttons would
        // stay silent without an error.
        option = new UIOption { m_objRoot = root, m_objButton = openButton, m_objSoundOff = soundOff, m_objMusicOff = musicOff, m_objFrameRateDown = frameDown };
        return new Entity("Options") { new UIRect().Fill(), option, root };
    }

    /// <summary>A red slash over a switch that is off.</summary>
    static Entity OffMark() => new("Off")
    {
        new UIRect().Fill(12, 12, 12, 12),
        new Image { Picture = Icons.Missed, PreserveAspect = true, RaycastTarget = false },
    };

    /// <summary>The play record: level, wins and losses, money and bests, a line each.</summary>
    static Entity RecordPanel()
    {
        var title = Theme.Title("나의 기록");
        // The same label objects go into the lines below and into UIRecord, which is how a text
        // set by the record shows up in the dialog.
        Label level = Theme.Heading(), winLose = Theme.Heading(), winRate = Theme.Heading(), earns = Theme.Heading(), loss = Theme.Heading(),
            topEarn = Theme.Heading(), topScore = Theme.Heading(), topGo = Theme.Heading(), topStreak = Theme.Heading(),
            curStreak = Theme.Heading(), goCount = Theme.Heading(), stopCount = Theme.Heading();
        // The height is twelve lines of 40 without spacing, 480 in all. A thirteenth pair below
        // needs the 12 raised with it.
        var lines = new Entity("Lines")
        {
            new UIRect { SizeDelta = new Vector2(Theme.DialogWidth - 88, 12 * 40) },
            new StackLayout { Spacing = 0, StretchChildren = true },
        };
        foreach (var (caption, value) in new[]
        {
            ("레벨", level), ("전적", winLose), ("승률", winRate), ("총 수입", earns), ("총 손실", loss), ("최고 수입", topEarn),
            ("최고 점수", topScore), ("최고 고", topGo), ("최다 연승", topStreak), ("현재 연승", curStreak), ("총 고", goCount), ("총 스톱", stopCount),
        })
        {
            // The width of 0 is filled by the stack's StretchChildren. The caption then holds to
            // the left middle and the value to the right middle, whatever the width.
            lines.Add(new Entity(caption)
            {
                new UIRect { SizeDelta = new Vector2(0, 40) },
                Place(Sized(Theme.Caption(caption), 200, 36, Alignment.Left), new Vector2(0, 0.5f), Vector2.Zero),
                Place(Sized(value, 300, 36, Alignment.Right), new Vector2(1, 0.5f), Vector2.Zero),
            });
        }
        UIRecord? record = null;
        var root = Theme.WithClose(Theme.Dialog(title, lines), () => record?.OnClickClose());
        root.SetActive(false);
        // The fields are all labels, so a swapped pair would compile and show a figure beside the
        // wrong caption.
        record = new UIRecord
        {
            m_objRoot = root,
            m_txtLevel = level,
            m_txtTotalWinLose = winLose,
            m_txtTotalWinRate = winRate,
            m_txtTotalEarns = earns,
            m_txtTotalLoss = loss,
            m_txtTopEarn = topEarn,
            m_txtTopScore = topScore,
            m_txtTopGo = topGo,
            m_txtTopWinStreak = topStreak,
            m_txtCurWinStreak = curStreak,
            m_txtTotalGoCount = goCount,
            m_txtTotalStopCount = stopCount,
        };
        return new Entity("Records") { new UIRect().Fill(), record, root };
    }
}
