using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>What one shot of a burst does for each gear kind, and whom it aims at.</summary>
public sealed partial class BaseGear
{
    /// <summary>How far a gear's boomerang flies out before it turns.</summary>
    public const float BumerangRange = 10f;

    /// <summary>Contacts a gear's boomerang may count over its throw.</summary>
    public const int BumerangMaxHit = 10;

    private readonly List<SceneObject> targetsFound = [];

    private static EnemySpawner Spawner => Control.typeMap == TypeMap.MainGame ? AutoAddEnemy.Instance : AutoAddEnemyForest.Instance;

    /// <summary>Ice and the heavy throws go for the enemy nearest the house; every other kind for a random one.</summary>
    partial void RequestTarget()
    {
        switch (typeGear)
        {
            case typeGear.Ice:
            case typeGear.Bumerang:
            case typeGear.Poison:
            case typeGear.Boom:
            case typeGear.Brick:
                Log.Info("Basegear Find Enemy L");
                Spawner.FindEnemy(true, false, 1, targetsFound);
                break;
            default:
                if (typeGear is typeGear.Lightning or typeGear.Durian or typeGear.Pizza)
                    Log.Info("Basegear Find Enemy Random");
                Spawner.FindEnemy(false, false, 1, targetsFound);
                break;
        }
        target = targetsFound.Count > 0 ? targetsFound[0] : null;
        Log.Info(target is null ? "Basegear Find Enemy = null " : "Basegear Find Enemy != null ");
    }

    /// <summary>One shot; a shot that finds no live target is lost and the burst goes on.</summary>
    partial void Attack(typeGear kind)
    {
        Log.Info("Attack ....");
        if (numtimeAttack > 1)
            RequestTarget();
        if (target is null)
            return;
        SoundControl.Instance.PlayOther(AudAttack);
        switch (kind)
        {
            case typeGear.Fire: SHootNormal(typeBL.Fire, target, 1, 8f, 2.5f); break;
            case typeGear.Ice: SHootNormal(typeBL.Ice, target, 1, 8f, 2.5f); break;
            case typeGear.Poison: SHootNormal(typeBL.Poisoned, target, 1, 8f, 8.5f); break;
            case typeGear.Boom: SHootNormal(typeBL.Boom, target, 1, 8f, 8.5f); break;
            case typeGear.Brick: SHootNormal(typeBL.Brick, target, 1, 8f, 8.5f); break;
            case typeGear.Slipper: SHootNormal(typeBL.Slipper, target, 1, 7.5f, 6f); break;
            case typeGear.Durian: SHootNormal(typeBL.Slow, target, 3, 9f, 9.5f); break;
            case typeGear.Pencil: SHootNormal(typeBL.normal, target, 1, 10f, 0f); break;
            case typeGear.Pizza: SHootNormal(typeBL.Slow, target, 1, 8.5f, 5.8f); break;
            case typeGear.MushRoom: SHootNormal(typeBL.normal, target, 1, 7.5f, 3.5f); break;
            case typeGear.Bumerang: SHootBumerang(target); break;
            case typeGear.Lightning: AddLightning(); break;
            case typeGear.SolDefense: Control.AddSolDefense(); break;
            case typeGear.SolGun: Control.AddSolGun(); break;
            case typeGear.SolBumerang: Control.AddSolBumerang(); break;
            case typeGear.SolFly: Control.AddSolFly(); break;
            case typeGear.Ball: AddBall(); break;
        }
    }

    /// <summary>An unguided bullet from the cell to where the target stands.</summary>
    public void SHootNormal(typeBL kind, SceneObject aim, int maxHit, float speed, float arcHeight)
    {
        var bullet = PoolSpawn.Instance.Spawn(PoolType.BulletNormal);
        bullet.Transform.Position = Transform.Position;
        bullet.GetComponent<BulletControl>()?.SetInforBulletNormal(kind, ProjectileSprite(), Damage, Transform.Position, aim.Transform, false, maxHit, speed, arcHeight);
    }

    public void SHootBumerang(SceneObject aim)
    {
        var boomerang = PoolSpawn.Instance.Spawn(PoolType.bulletBumerangP);
        boomerang.Transform.Position = Transform.Position;
        boomerang.GetComponent<BulletBoomerang>()?.SetInforBullet(Transform.Position, aim.Transform, BumerangRange, ProjectileSprite());
        boomerang.GetComponent<DamagePlayer>()?.SetInforDamage(Damage, BumerangMaxHit, false, false);
    }

    /// <summary>The strike falls on the enemies' lane straight above the cell.</summary>
    public void AddLightning()
    {
        var lane = Spawner.HouseEnemy.Transform.Position.Y;
        var depth = target?.Transform.Position.Z ?? 0f;
        Control.AddLightning(new Vector3(Transform.Position.X, lane, depth), Damage);
    }

    /// <summary>The ball starts rolling from the player's house.</summary>
    public void AddBall() => Control.AddBall(Control.HousePlayer.Transform.Position + Control.RandomPos(), Damage);

    private string ProjectileSprite() => Control.GetImOther(typeGear)?.Name ?? "";
}
