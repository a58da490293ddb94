namespace Tarvik;

public partial class EngineManager
{
    /// <summary>Told before a scene load, with the current scene's name and the requested one.</summary>
    public delegate void EventSceneRequest(string currentScene, string requestedScene);
}
