using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Game;
using MyGame;

/// <summary>
/// The list that makes every public event of the game's classes findable by its name at run time
/// (<see cref="EventLookup"/>, and so <see cref="WaitUntilEvent"/> on, say, a panel's "ShowStateChanged").
/// It hands the lookup typed add and remove operations instead of letting it search by reflection, which
/// trimming and the natively compiled program would break.
/// <para>When you add a public event to a class of the game, add its line here: a test over the game's types
/// fails for every public event that is not found by name.</para>
/// </summary>
internal static class GameEvents
{
    /// <summary>Runs when the game's assembly is loaded, before any of its classes is used.</summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "This assembly is the game itself, not a library for others: its events must be registered before any of its objects can be asked for one.")]
    internal static void Register()
    {
        // Events of one object.
        EventLookup.Register<Tile, Action<Tile>>(nameof(Tile.Clicked), static (t, h) => t.Clicked += h, static (t, h) => t.Clicked -= h);
        EventLookup.Register<Board, Action<BoardTile>>(nameof(Board.BoardTileClicked), static (b, h) => b.BoardTileClicked += h, static (b, h) => b.BoardTileClicked -= h);
        EventLookup.Register<GameBoard, Action>(nameof(GameBoard.GameResulted), static (b, h) => b.GameResulted += h, static (b, h) => b.GameResulted -= h);
        EventLookup.Register<ShowHidable, Action<IShowHideable, bool>>(nameof(ShowHidable.ShowStateChanged), static (p, h) => p.ShowStateChanged += h, static (p, h) => p.ShowStateChanged -= h);
        EventLookup.Register<Tutorial, Action<Tutorial>>(nameof(Tutorial.Completed), static (t, h) => t.Completed += h, static (t, h) => t.Completed -= h);
        EventLookup.Register<TimeOutProgressBar, Action<TimeOutProgressBar>>(nameof(TimeOutProgressBar.TimeOut), static (b, h) => b.TimeOut += h, static (b, h) => b.TimeOut -= h);
        EventLookup.Register<Menu.LevelGroupTileUI, Action<Menu.LevelGroupTileUI>>(nameof(Menu.LevelGroupTileUI.Clicked), static (t, h) => t.Clicked += h, static (t, h) => t.Clicked -= h);
        EventLookup.Register<LevelTileUI, Action<LevelTileUI>>(nameof(LevelTileUI.Clicked), static (t, h) => t.Clicked += h, static (t, h) => t.Clicked -= h);
        EventLookup.Register<LevelEditor.MoveTileUI, Action<LevelEditor.MoveTileUI>>(nameof(LevelEditor.MoveTileUI.Clicked), static (t, h) => t.Clicked += h, static (t, h) => t.Clicked -= h);
        EventLookup.Register<LevelEditor.MoveTileUI, Action<LevelEditor.MoveTileUI>>(nameof(LevelEditor.MoveTileUI.DeleteClicked), static (t, h) => t.DeleteClicked += h, static (t, h) => t.DeleteClicked -= h);
        EventLookup.Register<LevelEditor.LevelCreator, Action<LevelEditor.ICycleTile>>(nameof(LevelEditor.LevelCreator.CreatedTile), static (c, h) => c.CreatedTile += h, static (c, h) => c.CreatedTile -= h);
        EventLookup.Register<LevelEditor.LevelCreator, Action<LevelEditor.ICycleTile>>(nameof(LevelEditor.LevelCreator.RemovedTile), static (c, h) => c.RemovedTile += h, static (c, h) => c.RemovedTile -= h);
        EventLookup.Register<SkinTileUI, Action<SkinTileUI>>(nameof(SkinTileUI.Clicked), static (t, h) => t.Clicked += h, static (t, h) => t.Clicked -= h);

        // Class-wide events: found on the class itself and on any instance of it.
        EventLookup.RegisterClassWide<Action<ILevel>>(typeof(LevelManager), nameof(LevelManager.LevelLoaded), static h => LevelManager.LevelLoaded += h, static h => LevelManager.LevelLoaded -= h);
        EventLookup.RegisterClassWide<Action<ILevel>>(typeof(LevelManager), nameof(LevelManager.LevelCompleted), static h => LevelManager.LevelCompleted += h, static h => LevelManager.LevelCompleted -= h);
        EventLookup.RegisterClassWide<Action<int>>(typeof(GameManager), nameof(GameManager.TopScoreChanged), static h => GameManager.TopScoreChanged += h, static h => GameManager.TopScoreChanged -= h);
        EventLookup.RegisterClassWide<Action<bool>>(typeof(AudioManager), nameof(AudioManager.SoundStateChanged), static h => AudioManager.SoundStateChanged += h, static h => AudioManager.SoundStateChanged -= h);
        EventLookup.RegisterClassWide<Action>(typeof(PlayerSettings), nameof(PlayerSettings.Changed), static h => PlayerSettings.Changed += h, static h => PlayerSettings.Changed -= h);
        EventLookup.RegisterClassWide<Action<Point2>>(typeof(InputController), nameof(InputController.PointerDown), static h => InputController.PointerDown += h, static h => InputController.PointerDown -= h);
        EventLookup.RegisterClassWide<Action<Point2>>(typeof(InputController), nameof(InputController.PointerUp), static h => InputController.PointerUp += h, static h => InputController.PointerUp -= h);
        EventLookup.RegisterClassWide<Action<Point2>>(typeof(InputController), nameof(InputController.PointerDrag), static h => InputController.PointerDrag += h, static h => InputController.PointerDrag -= h);
    }
}
