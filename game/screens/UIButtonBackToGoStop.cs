namespace Brelmont;

/// <summary>Back from the land map to the board; it shows only away from the board.</summary>
public sealed class UIButtonBackToGoStop : CachedComponent
{
    protected override void StartStep() => UIInGame.currentMode.AddObserver(OnInGameMode, true);

    protected override void DestroyStep() => UIInGame.currentMode.DelObserver(OnInGameMode);

    public void OnInGameMode(UIInGame.MODE newMode) => sceneObject.SetActive(newMode != UIInGame.MODE.BOARD);

    public void OnClick() => UIInGame.currentMode.value = UIInGame.MODE.BOARD;
}
