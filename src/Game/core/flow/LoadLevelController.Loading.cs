using System.Collections;
using Platform.Assets;
using Platform.Logging;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class LoadLevelController
{
    /// <summary>Above this many scenes every target loads by name.</summary>
    private const int NamedBuildLimit = 22;

    /// <summary>The background load stalls here until the activation is allowed.</summary>
    private const float HeldProgress = 0.9f;

    public const string ShaderSetFolder = "Shaders/Levels/";

    // Runtime state
    private SceneLoadOperation? operation;

    /// <summary>The transition: fade in, background load with the bar, warm-up, (chapter) wait, fade out, activation.</summary>
    public IEnumerator LoadingAsyncScene(string name, SceneObject? screen, SceneObject? bar)
    {
        if (!Alive(screen))
        {
            yield return FadeInterScene(true);
            if (!LoadAtOnce(name))
                BackToMenu(name);
            yield break;
        }

        screen.SetActive(true);
        yield return FadeInterScene(true);

        operation = LoadAsync(name);
        if (operation.Failed)
        {
            BackToMenu(name);
            yield break;
        }

        var fill = Alive(bar) ? bar.GetComponent<Image>() : null;
        if (!Alive(bar))
        {
            while (operation.progress < HeldProgress)
                yield return null;
            OnSceneFinishedLoading();
        }
        else
        {
            GameManager.IsCheating = TypeScene == TYPESCENE.MACHINE && AnyCheckpointReached();
            float start = GameManager.IsCheating ? 1.25f : 1.1f;
            while (operation.progress < HeldProgress)
            {
                SetFill(fill, start - Mathf.Clamp01(operation.progress / HeldProgress));
                yield return null;
            }
            if (GameManager.IsCheating)
            {
                SetFill(fill, 0.25f);
            }
            else
            {
                float f0 = Alive(fill) ? fill.fillAmount : 0f;
                float t = 0f;
                while (t < 0.5f)
                {
                    SetFill(fill, f0 * (1f - Mathf.Clamp01(t)));
                    t += Time.deltaTime;
                    yield return null;
                }
                SetFill(fill, 0f);
            }
            OnSceneFinishedLoading();
        }

        if (TypeScene == TYPESCENE.BOX && !SelectToLoadLevel)
        {
            if (Alive(_loadingTxt))
                _loadingTxt.SetActive(false);
            if (Alive(_clickToNext))
                _clickToNext.SetActive(true);
            while (!SelectToLoadLevel)
                yield return null;
        }

        if (!GameManager.IsCheating)
            StartRoutine(FadeInterScene(false));

        if (!Alive(_screenFade))
        {
            operation.allowSceneActivation = true;
            yield break;
        }
        var clips = _screenFade.GetComponent<Platform.Animation.Animation>();
        while (!operation.isDone)
        {
            if (!Alive(clips) || !clips.isPlaying)
                operation.allowSceneActivation = true;
            yield return null;
        }
    }

    /// <summary>Starts the background load of the target with its activation held back.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        SceneLoadOperation op;
        if (name == GameManager.MenuSceneName)
            op = SceneManager.LoadSceneAsync(0);
        else if (ByName())
            op = SceneManager.LoadSceneAsync(name);
        else
            op = SceneManager.LoadSceneAsync(IdSceneToLoad + 1);
        op.allowSceneActivation = false;
        return op;
    }

    /// <summary>Logs the load and warms up the target's shader variants.</summary>
    public void OnSceneFinishedLoading()
    {
        Log.Info("Scene loaded: " + SceneToLoad);
        var store = AssetStore.Current;
        string path = ShaderSetFolder + SceneToLoad + "_SV.variants.json";
        // A level without a warm-up set is normal: look before loading so nothing is logged.
        if (store == null || string.IsNullOrEmpty(SceneToLoad) || !store.Exists(path))
            return;
        var set = store.Load<ShaderVariantCollection>(path);
        if (set == null)
            return;
        Log.Info("Shaders/variants: " + set.shaderCount + "/" + set.variantCount);
        set.WarmUp();
        // The set is only needed for the warm-up; the store lets go of it.
        store.Unload(set);
    }

    /// <summary>Never called by the game; kept for loads that report themselves.</summary>
    public void OnSceneFinishedLoading(SceneLoadOperation finished) => OnSceneFinishedLoading();

    /// <summary>The buffer scene's fade: "Volume_Master" from −40 dB when fading in.</summary>
    public IEnumerator FadeInterScene(bool fadeIn) => ScreenFader.Run(_screenFade, fadeIn, _speedScreenFade, -40f);

    private static bool LoadAtOnce(string name)
    {
        if (name.Contains("menu", StringComparison.OrdinalIgnoreCase))
            return SceneManager.LoadScene(0);
        if (ByName())
            return SceneManager.LoadScene(name);
        return SceneManager.LoadScene(IdSceneToLoad + 1);
    }

    // Waiting on a load that never comes would hold the player on this screen for ever.
    private static void BackToMenu(string? name)
    {
        if (name == GameManager.MenuSceneName || SceneManager.sceneCountInBuildSettings == 0)
        {
            Log.Error("Scene '" + name + "' could not be loaded from the buffer scene, nor the menu instead");
            return;
        }

        Log.Error("Scene '" + name + "' could not be loaded from the buffer scene; back to the menu");
        GameManager.IsCheating = false;
        SceneToLoad = GameManager.MenuSceneName;
        IdSceneToLoad = -1;
        TypeScene = TYPESCENE.OTHER;
        SceneManager.LoadScene(0);
    }

    private static bool ByName() => SceneManager.sceneCountInBuildSettings > NamedBuildLimit || IdSceneToLoad == -1;

    private static bool AnyCheckpointReached()
    {
        var data = SaveSystem.LoadDataGame();
        if (data._checkpointSaveDatas == null)
            return false;
        foreach (var entry in data._checkpointSaveDatas)
        {
            if (entry._value)
                return true;
        }
        return false;
    }

    private static void SetFill(Image? fill, float value)
    {
        if (Alive(fill))
            fill.fillAmount = value;
    }
}
