namespace Gridwell.Game.Core;

/// <summary>The kind of a manager, with range markers for the important and the game kinds.</summary>
public enum SystemType
{
    Known = -1,
    ImportantMin = 0,
    Data = 1,
    Notice = 2,
    GameCenter = 3,
    Sound = 4,
    Time = 5,
    Config = 6,
    MultiLanguage = 7,
    BookPoint = 8,
    Addtion = 9,
    Save = 10,
    EventNotice = 11,
    Net = 12,
    ImportantMax = 13,
    GameMin = 14,
    GameManager = 15,
    TiledMap = 16,
    GameSaveManager = 17,
    GameDataManager = 18,
    GameLevelManager = 19,
    GameTaskManager = 20,
    GameMax = 21,
}
