namespace Kits.Enemies;

/// <summary>How an enemy kind fights: undead close in and strike in reach; soldiers keep a distance and shoot.</summary>
public enum EnemyFamily
{
    Undead,
    Soldier,
}
