using System.Collections;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Machines;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Cameras;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Scenes;
using Scrapyard.Platform.Timing;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Game;

/// <summary>
/// Runs one day of the yard: owns cash, the level number and the count of junk cars left, ends the day when no car
/// is left, counts added cash up one unit at a time, saves cash every 5 s, at a purchase and on its removal, and
/// opens the zone panels and machine control canvases.
/// </summary>
public sealed class GameController : SingleInstance<GameController>
{
    private static readonly WaitForSeconds CashUnitWait = new(0.1f);
    private static readonly WaitForSeconds GameOverWait = new(2f);
    private static readonly WaitForSeconds AutoSaveWait = new(5f);

    public required Template UICanvasMachine { private get; init; }

    public required Template UICanvasUpgrades { private get; init; }

    public required Template UICanvasDepot { private get; init; }

    public required Template UICanvasMachineSmasher { internal get; init; }

    public required Template UICanvasIman { internal get; init; }

    public required Template UICanvasDestroyer { internal get; init; }

    public required Template UICompleted { private get; init; }

    public required Camera mainCamera { get; init; }

    public required Transform cashIcon { get; init; }

    public required Template CashGroup { get; init; }

    /// <summary>What the day's pools build ahead, as many of each as play needs at once.</summary>
    public (Template Template, int Count)[] pooled { get; init; } = [];

    /// <summary>How many tweens the day's busiest moment plays at once, made ahead with the pools.</summary>
    public int tweensAtOnce { get; init; }

    /// <summary>How many routines the day's busiest moment runs at once, their records made ahead with the pools.</summary>
    public int routinesAtOnce { get; init; }

    /// <summary>Junk cars of this day not yet destroyed; below zero means, like zero, that none is left.</summary>
    public int cantVehicles;

    internal bool isGameOver;

    internal float waitForLoading = 2f;

    internal int level = 1;

    internal int cash;

    private readonly OpenPanels _open = new();

    internal float countGameOver = 1f;

    public int GetCash() => cash;

    public int GetLevel() => level;

    /// <summary>One unit at once and the rest one every 0.1 s; a single unit needs no routine.</summary>
    public void AddCash(int value)
    {
        if (value > 1)
        {
            StartRoutine(nameof(AddCashDelay), AddCashDelay(value));
        }
        else if (value == 1)
        {
            AddCashUnit();
        }
    }

    /// <summary>Adds the amount at once and saves it, as a purchase is saved: paid at the day's end, it must not be lost to a quit.</summary>
    public void AddBonus(int value)
    {
        cash = (int)Math.Min((long)cash + Math.Max(0, value), int.MaxValue);
        Engine.Store.SetInt(SaveKeys.Cash, cash);
        EventsManager.Instance.OnCashChanged();
    }

    /// <summary>Takes the amount at once; callers check the cash first.</summary>
    public void RemoveCash(int value)
    {
        Engine.Haptics.Light();
        cash = Math.Max(0, cash - value);
        // Saved at once: a purchase must not come back as a refund after a quit or a crash.
        Engine.Store.SetInt(SaveKeys.Cash, cash);
        EventsManager.Instance.OnCashChanged();
    }

    /// <summary>Stores the next level number and loads the next level's scene, scene 1 again after the last.</summary>
    public void NextLevel()
    {
        // The day number stops at the largest there is rather than wrapping to a negative one.
        level = level == int.MaxValue ? level : level + 1;
        Engine.Store.SetInt(SaveKeys.Level, level);
        var scenes = Engine.Scenes;
        var next = scenes.ActiveIndex >= scenes.Count - 1 ? 1 : scenes.ActiveIndex + 1;
        scenes.Load(next);
    }

    protected override void OnStart()
    {
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionTriggerMachinesEnters, OnTriggerMachinesEnters);
        Subscribe(hub.ActionControlMachine, OnControlMachine);
        cash = SavedValue.Read(Engine, SaveKeys.Cash, 0, minimum: 0);
        level = SavedValue.Read(Engine, SaveKeys.Level, 1, minimum: 1);
        StartRoutine(nameof(AutoSave), AutoSave());
        var pooledCount = 0;
        foreach (var (template, count) in pooled)
        {
            Engine.Pools.Warm(template, count);
            pooledCount += count;
        }

        _open.Reserve(pooledCount);
        // Panels and prompts subscribe as they are taken: the hub and the pause have room for them all out at once.
        hub.ReserveHandlers(pooledCount);
        Engine.Pause.Changed.Reserve(pooledCount);
        UpgradeLine.MakeAhead();
        UIMachines.MakeAutoPricesAhead();

        Engine.Tweens.Reserve(tweensAtOnce, UICashText.CountsAtOnce);
        Engine.Routines.Reserve(routinesAtOnce);

        Engine.Audio.Loop(GameSounds.Music, 1f);
    }

    protected override BehaviourSteps Steps => base.Steps | BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        waitForLoading -= DeltaTime;
        if (waitForLoading > 0f || isGameOver)
        {
            return;
        }

        if (cantVehicles > 0)
        {
            countGameOver = 1f;
            return;
        }

        countGameOver -= DeltaTime;
        if (countGameOver < 0f)
        {
            isGameOver = true;
            StartRoutine(nameof(GameOverDelay), GameOverDelay());
        }
    }

    // Cash won since the last auto-save is kept across a scene change or a quit.
    protected override void OnRemove()
    {
        Engine.Store.SetInt(SaveKeys.Cash, cash);
        base.OnRemove();
    }

    private void OnTriggerMachinesEnters(TriggerMachineType type)
    {
        switch (type)
        {
            case TriggerMachineType.Upgrades:
                _open.Add(Engine.Pools.Take(UICanvasUpgrades).Get<ZonePanel>());
                break;
            case TriggerMachineType.Depot:
                _open.Add(Engine.Pools.Take(UICanvasDepot).Get<ZonePanel>());
                break;
            case var machine when MachineTable.Of(machine) is not null:
                var panel = Engine.Pools.Take(UICanvasMachine).Get<UIMachines>();
                if (panel is not null)
                {
                    panel.typeMachine = type;
                }

                _open.Add(panel);
                break;
        }
    }

    /// <summary>Whether a zone panel is on screen, sliding in or out included.</summary>
    public bool IsZonePanelOpen => _open.HasZonePanel;

    /// <summary>Whether the day completed screen is up: nothing of play stands over or under it.</summary>
    public bool IsDayCompleted { get; private set; }

    internal void OnPanelGone(ZonePanel panel) => _open.Gone(panel);

    internal void OnPromptGone(UICanvasControl prompt) => _open.Gone(prompt);

    private void OnControlMachine(TriggerMachineType type)
    {
        if (MachineTable.Of(type) is { } machine)
        {
            var canvas = Engine.Pools.Take(machine.Description.Canvas(this)).Get<UICanvasControl>();
            canvas?.Works(machine);

            _open.Add(canvas);
        }
    }

    // One endless routine rather than a fresh one per save, so saving allocates nothing.
    private IEnumerator AutoSave()
    {
        while (true)
        {
            yield return AutoSaveWait;
            Engine.Store.SetInt(SaveKeys.Cash, cash);
        }
    }

    private IEnumerator AddCashDelay(int value)
    {
        for (var unit = 0; unit < value; unit++)
        {
            AddCashUnit();
            yield return CashUnitWait;
        }
    }

    private void AddCashUnit()
    {
        cash = cash == int.MaxValue ? cash : cash + 1;
        EventsManager.Instance.OnCashChanged();
        Engine.Haptics.Light();
        Engine.Audio.Play(GameSounds.CashTick, 0.6f, 1f + 0.03f * (cash % 8));
    }

    // A machine's last car ends the day before the machine hands control back, so the screen waits until the player
    // is back in the yard and the camera has come home: nothing of the machine is left under it.
    private IEnumerator GameOverDelay()
    {
        yield return GameOverWait;
        while (_open.IsControlling || Engine.MainCamera?.Owner.Get<CameraBrain>() is { IsBlending: true })
        {
            yield return null;
        }

        IsDayCompleted = true;
        Engine.Spawn(UICompleted);
    }
}
