/*
 * Checks that GameScenes registers its scenes with the right build indexes and that each scene
 * loads and runs cleanly. Indexes follow the order of registration, so Register needs a scene list
 * that is still empty; the new Runtime made for each test provides one.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Startup;

public sealed class GameScenesTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void The_three_scenes_take_build_indexes_0_to_2_and_the_menu_loads_by_name()
    {
        Assert.True(GameScenes.Register(_runtime.Scenes));

        Assert.Equal(3, _runtime.Scenes.SceneCountInBuild);
        Assert.Equal(GameScenes.MENU_SCENE, _runtime.Scenes.GetBuildIndex("Menu"));
        Assert.Equal(0, _runtime.Scenes.GetBuildIndex(GameScenes.SPLASH_SCENE_NAME));
        Assert.Equal(2, _runtime.Scenes.GetBuildIndex(GameScenes.GAME_SCENE_NAME));
    }

    [Fact]
    public void Scenes_are_not_added_behind_others_where_their_indexes_would_be_wrong()
    {
        // This scene takes index 0, which would push the splash scene to 1. Register must
        // therefore refuse, add nothing and log one error.
        _runtime.Scenes.Register("Elsewhere", () => { });
        using var log = new LogRecorder();

        Assert.False(GameScenes.Register(_runtime.Scenes));

        Assert.Equal(1, _runtime.Scenes.SceneCountInBuild);
        Assert.Single(log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData(GameScenes.SPLASH_SCENE)]
    [InlineData(GameScenes.MENU_SCENE)]
    [InlineData(GameScenes.GAME_SCENE)]
    public void Every_scene_builds_with_a_camera_and_without_errors(int index)
    {
        GameScenes.Register(_runtime.Scenes);
        // Other tests may have closed the progress store; a running game always has it open.
        App.Init();
        if (!PlayerData.IsInited)
            PlayerData.Init(App.PROGRESS_FILE_NAME, null);
        // Recording starts after the set-up, so only loading the scene and its first 30 frames can
        // fail the check for warnings and errors.
        using var log = new LogRecorder();

        _runtime.Scenes.LoadNow(index);
        _runtime.Run(0.5f);

        Assert.Equal(index, SceneManager.ActiveScene.BuildIndex);
        Assert.NotNull(Camera.Main);
        Assert.DoesNotContain(log.Entries, entry => entry.Level is LogLevel.Error or LogLevel.Exception or LogLevel.Warning);
    }
}
