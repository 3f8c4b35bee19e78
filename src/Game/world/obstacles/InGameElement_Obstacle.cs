using System.Collections;
using BuildingCreater;
using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// A pooled obstacle slot: one template per stage with a variant per static kind and per enemy; a placement
/// shows the variant matching its kinds and tells the run record when the hero clears a live enemy.
/// </summary>
public sealed class InGameElement_Obstacle : InGameElementsClass
{
    public const string HomeName = "AllObstacle_P";

    /// <summary>The hit trigger under each variant.</summary>
    public const string HitChildName = "Obstacle";

    public eObstacles type;
    public eStaticObstacles staticType;
    public eEnemyType enemyType;
    public List<ObstacleType> obstacles = new();
    public Transform? Target;
    public Transform? ObstacleParent;

    private bool _noVariantLogged;

    protected override Transform? CurrentTarget => Target;

    protected override void Start()
    {
        InIt();
        GameObject? home = GameObject.Find(HomeName);
        if (home != null)
        {
            ObstacleParent = home.Transform;
        }
    }

    /// <summary>The variant this placement shows; none when the template holds no match.</summary>
    public ObstacleType? Variant()
    {
        for (int i = 0; i < obstacles.Count; i++)
        {
            ObstacleType v = obstacles[i];
            if (type == eObstacles.STATIC ? v.obstacle == eObstacles.STATIC && v.statictype == staticType
                : v.obstacle != eObstacles.STATIC && v.enemyType == enemyType)
            {
                return v;
            }
        }
        return null;
    }

    public override void ForCanNotBeUsed()
    {
        ObstacleType? variant = Variant();
        if (variant == null)
        {
            // Nothing is shown; said once per slot rather than on every roof.
            if (!_noVariantLogged)
            {
                _noVariantLogged = true;
                Debug.LogWarning("InGameElement_Obstacle->>ForCanNotBeUsed->>no variant for " + type + " " + staticType + " " + enemyType + " in " + GameObject.Name);
            }
            return;
        }
        if (type == eObstacles.STATIC && variant.StaticObs != null)
        {
            variant.StaticObs.GameObject.SetActive(true);
        }
        variant.GameObject.SetActive(true);
        SetColliders(variant.GameObject, true);
        Transform? hit = variant.Transform.Find(HitChildName);
        if (hit != null)
        {
            SetColliders(hit.GameObject, true);
        }
        GameObject? marker = GameObject.Find(InGameElement_BuildingPart.RecycleMarkerName);
        Target = marker != null ? marker.Transform : null;
        if (Target != null && GameObject.ActiveInHierarchy)
        {
            StartCoroutineReusing(CheckForRecyclingObjects(Target));
            StartCoroutineReusing(CheckForPlayerJump(Target));
        }
    }

    private static void SetColliders(GameObject target, bool on)
    {
        Collider2D? collider = target.GetComponent<Collider2D>();
        if (collider != null)
        {
            collider.Enabled = on;
        }
    }

    public override void ForCanBeUsed()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetActive(false);
        }
        Target = null;
        ObstaclePool? pool = ObstaclePool.SharedInstance;
        if (pool != null)
        {
            pool.RefreshAvailableList();
        }
    }

    public override void DoSomething()
    {
        Transform.SetParent(ObstacleParent, true);
        elementStatus = eStatus.CAN_BE_USED;
        ForCanBeUsed();
    }

    public override bool IsEnemyAlive()
    {
        if (type == eObstacles.STATIC)
        {
            return false;
        }
        for (int i = 0; i < obstacles.Count; i++)
        {
            ObstacleType v = obstacles[i];
            if (v.obstacle != eObstacles.STATIC && v.enemyType == enemyType && !v.EnemyDies)
            {
                return true;
            }
        }
        return false;
    }

    public override void WhatToDoWhenClearJump()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null && type is eObstacles.MOVING or eObstacles.SHOOTING)
        {
            MissionCounters.Raise(run.values, MissionCounter.JumpOverEnemy);
        }
    }
}
