/*
 * Builds the three scenes that the scene-flow tests play through, along with the template for the
 * pooled coin. Register must run before the title is loaded. StoryTitle then loads its table, logs
 * in locally, queues what the target needs and requests the target by way of the loading scene,
 * where StoryTarget takes its coins and opens the shop. Both components leave their results in
 * static fields for the tests to read.
 */
using System.Collections;

namespace Tarvik.Tests.App;

/// <summary>The title, loading and target scenes of the scene-flow story, built as a game would build them.</summary>
static class StoryScenes
{
    public const string TITLE = "Title";
    public const string LOADING = "Loading";
    public const string TARGET = "Target";

    public static void Register()
    {
        // Templates and scenes are registered as factories, so a new pool instance or a reload
        // gets fresh entities. The name must match the one given to AddPrecacheList and
        // PopInstance.
        BuiltinResources.RegisterTemplate("Coin", new Template(static () => new Entity("Coin") { new UIRect(), new Image(), new ManagedObject() }));
        Scene.Register(TITLE, static () => [new Entity("Title") { new StoryTitle { isWaitingLogo = true } }]);
        Scene.Register(LOADING, static () => [new Entity("Loading") { new Canvas(), new LoadingScene() }]);
        Scene.Register(TARGET, static () =>
        {
            // Made before the list because it is used twice: as a child of the target and as the
            // root that the window manager opens windows under.
            var windows = new Entity("Windows") { new UIRect().Fill() };
            var shop = new UIWindowManager.WindowInfo
            {
                m_szWindowName = "Shop",
                m_prefabResource = new Template(static () => new Entity("Shop") { new UIRect().Fill(), new Image(), new UIFocusWindow() }),
            };
            return [new Entity("Target")
            {
                new Canvas(),
                windows,
                new UIWindowManager { m_transRootWindows = windows.Transform, m_arrWindowInfos = [shop] },
                new StoryTarget(),
            }];
        });
    }

    /// <summary>A game's title: its tables come from an archive, its login is local, and it goes on through the loading scene.</summary>
    public sealed class StoryTitle : SceneTitleBase
    {
        public static readonly List<GAME_INIT_PROGRESS> s_seen = [];

        protected override IEnumerator CoCheckBuild()
        {
            // Only an empty onInitProgress gets the recorder, so a handler already in place is
            // kept and no state is recorded twice.
            onInitProgress ??= s_seen.Add;
            yield break;
        }

        protected override IEnumerator CoLoadTable()
        {
            if (!ItemRow.LoadData("tables/Items"))
                initProgress = GAME_INIT_PROGRESS.LOAD_TABLE_ERROR;
            yield break;
        }

        protected override IEnumerator CoPlatformLogin()
        {
            // Answers the login at once with a fixed id, which is why PlatformLogin below can stay
            // empty.
            OnPlatformLogin("local");
            yield break;
        }

        protected override IEnumerator CoLoginProgress()
        {
            // Both lists are filled before the scene is requested, so the loading scene finds them
            // when it starts. "Coin" names the pool and "coin" the picture asset; they differ only
            // in case.
            LoadingScene.AddPrecacheList("Coin", 3);
            LoadingScene.AddPreloadList("coin");
            LoadingScene.RequestSceneAsync(new LoadingScene.Option(TARGET), LOADING);
            yield break;
        }

        protected override void PlatformLogin<T>(T platformID)
        {
        }

        protected override void PlatformFailed<TRequest, TError>(TRequest reqCode, TError errCode) =>
            initProgress = GAME_INIT_PROGRESS.PLATFORM_ERROR;
    }

    /// <summary>The target takes two coins from their pool, shows the downloaded picture on them and opens the shop.</summary>
    public sealed class StoryTarget : Component
    {
        public static readonly List<ManagedObject> s_coins = [];
        public static UIFocusWindow? s_shop;

        protected override void StartStep()
        {
            var picture = AssetManager.LoadAsset<PictureAsset>("coin");
            for (int i = 0; i < 2; i++)
            {
                var coin = ObjectPoolManager.PopInstance("Coin")!;
                coin.sceneObject.Get<Image>()!.Picture = picture?.picture;
                s_coins.Add(coin);
            }
            // Set last on purpose: the tests take a non-null s_shop as the sign that this step is
            // complete.
            s_shop = UIWindowManager.Open<UIFocusWindow>("Shop");
        }
    }
}
