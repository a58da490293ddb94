namespace Tarvik;

public abstract partial class SceneTitleBase
{
    /// <summary>The stages of the start-up and their failures.</summary>
    public enum GAME_INIT_PROGRESS
    {
        NONE = 0,
        REQ_PLATFORM_LOGIN = 1,
        RPY_PLATFORM_LOGIN = 2,
        WAIT_LOGIN_ID = 3,
        PLATFORM_ERROR = 4,
        SERVER_INSPECTION_ERROR = 5,
        UPDATE_BUNDLE = 6,
        ASK_DOWNLOAD = 7,
        CHECK_BUILD_ERROR = 8,
        UPDATE_BUNDLE_ERROR = 9,
        ASSET_INFO_ERROR = 10,
        LOAD_TABLE = 11,
        LOAD_TABLE_ERROR = 12,
        FINISHED = 13,
        START_LOGIN_PROGRESS = 14,
    }

    /// <summary>Told of each new start-up stage.</summary>
    public delegate void EventInitProgress(GAME_INIT_PROGRESS progress);
}
