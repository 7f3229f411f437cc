using System.Collections;
using MyGame;

/// <summary>A scene change that first lets the loading panel of the previous change finish closing.</summary>
public static class SceneChange
{
    public static IEnumerator AfterLoadingPanel(string sceneName)
    {
        while (SharedUIManager.LoadingPanel is { Showing: true }) yield return null;
        GameManager.LoadScene(sceneName, true, 1f);
    }
}
