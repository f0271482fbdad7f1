namespace Gridwell.Game.Core;

/// <summary>Template paths kept from an earlier game; no flow loads them.</summary>
public class PathEnemy
{
    public static readonly string GameEnemyBody = "RPG/Enemy/GameEnemyBody";
    public static readonly string ItemEnemyBuff = "RPG/Enemy/ItemEnemyBuff";
}
