using System.Text.Json;
using System.Text.Json.Serialization;
using Application.Data.Equipment;
using Application.Data.Progression;
using Application.Data.Talent;
using Game;

namespace Application.Data;

/// <summary>
/// Reads the designer data (catalogue, traits, talents, energy, node path) from JSON files, checks it at
/// load and keeps it for the run. A fault fails the load with an <see cref="InvalidDataException"/> that
/// names the file and the field.
/// </summary>
public static class DataAssetLoader
{
    public const string EquipmentTraitsFile = "equipment-traits.json";
    public const string EquipmentCatalogueFile = "equipment-catalogue.json";
    public const string TalentsFile = "talents.json";
    public const string EnergyFile = "energy.json";
    public const string LevelsFile = "levels.json";
    public const string CarsFile = "cars.json";
    public const string RubberBandingFile = "rubber-banding.json";
    public const string TutorialFile = "tutorial.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private static string _folder = DefaultFolder;
    private static EquipmentPieceData[]? _equipmentCatalogue;
    private static TalentsData? _talents;
    private static EnergySettings? _energy;
    private static LevelData[]? _levels;
    private static CarsTuning? _cars;
    private static RubberBandingProfiles? _rubberBanding;
    private static EquipmentPieceData? _tutorialPiece;

    /// <summary>The data folder next to the game's binaries.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "Data");

    /// <summary>Where the files are read from; setting it drops whatever was loaded from the old folder.</summary>
    public static string Folder
    {
        get => _folder;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            _folder = value;
            ClearCache();
        }
    }

    public static EquipmentPieceData[] EquipmentCatalogue => _equipmentCatalogue ??= LoadEquipmentCatalogue();

    public static TalentsData Talents => _talents ??= LoadTalents();

    public static EnergySettings Energy => _energy ??= LoadEnergySettings();

    public static LevelData[] Levels => _levels ??= LoadLevels();

    public static CarsTuning Cars => _cars ??= LoadCars();

    public static RubberBandingProfiles RubberBanding => _rubberBanding ??= LoadRubberBanding();

    /// <summary>The catalogue entry of the piece the tutorial gives.</summary>
    public static EquipmentPieceData TutorialPiece => _tutorialPiece ??= LoadTutorialPiece(EquipmentCatalogue);

    /// <summary>Loads every file now, so a fault shows at start-up rather than when a screen first needs it.</summary>
    public static void LoadAll()
    {
        _ = EquipmentCatalogue;
        _ = Talents;
        _ = Energy;
        _ = Levels;
        _ = Cars;
        _ = RubberBanding;
        _ = TutorialPiece;
    }

    public static void ClearCache()
    {
        _equipmentCatalogue = null;
        _talents = null;
        _energy = null;
        _levels = null;
        _cars = null;
        _rubberBanding = null;
        _tutorialPiece = null;
    }

    public static EquipmentBoostData[] LoadEquipmentTraits()
    {
        var traits = Read<EquipmentBoostData[]>(EquipmentTraitsFile);
        EquipmentDataValidator.ValidateTraits(traits, new DataAssetCheck(EquipmentTraitsFile));
        return traits;
    }

    /// <summary>The catalogue with each entry's trait names resolved against the traits file.</summary>
    public static EquipmentPieceData[] LoadEquipmentCatalogue()
    {
        var traits = LoadEquipmentTraits();
        var pieces = Read<EquipmentPieceData[]>(EquipmentCatalogueFile);
        return EquipmentDataValidator.ValidateCatalogue(pieces, traits, new DataAssetCheck(EquipmentCatalogueFile));
    }

    public static TalentsData LoadTalents()
    {
        var talents = Read<TalentsData>(TalentsFile);
        TalentsDataValidator.Validate(talents, new DataAssetCheck(TalentsFile));
        return talents;
    }

    public static EnergySettings LoadEnergySettings()
    {
        var energy = Read<EnergySettings>(EnergyFile);
        EnergySettingsValidator.Validate(energy, new DataAssetCheck(EnergyFile));
        return energy;
    }

    public static LevelData[] LoadLevels()
    {
        var levels = Read<LevelData[]>(LevelsFile);
        LevelDataValidator.Validate(levels, new DataAssetCheck(LevelsFile));
        return levels;
    }

    public static CarsTuning LoadCars()
    {
        var cars = Read<CarsTuning>(CarsFile);
        CarsTuningValidator.Validate(cars, new DataAssetCheck(CarsFile));
        return cars;
    }

    /// <summary>Read afresh on every call, so each race's profiles keep their own once-only fault log.</summary>
    public static RubberBandingProfiles LoadRubberBanding()
    {
        var profiles = Read<RubberBandingProfiles>(RubberBandingFile);
        RubberBandingProfilesValidator.Validate(profiles, new DataAssetCheck(RubberBandingFile));
        return profiles;
    }

    /// <summary>
    /// The tutorial's piece, looked up in <paramref name="catalogue"/>: it must be there, with a first level-up
    /// to pay for, or the walkthrough would have nothing to give.
    /// </summary>
    public static EquipmentPieceData LoadTutorialPiece(EquipmentPieceData[] catalogue)
    {
        var tutorial = Read<TutorialData>(TutorialFile);
        var check = new DataAssetCheck(TutorialFile);
        var piece = Array.Find(catalogue, entry => entry.Id == tutorial.EquipmentPieceId);
        check.That(piece != null, nameof(TutorialData.EquipmentPieceId), DataAssetCheck.Invariant($"{tutorial.EquipmentPieceId} is not the Id of any piece in '{EquipmentCatalogueFile}'"));
        check.That(piece!.GoldUpgradeCostPerLevel.Length > 0 && piece.MaterialUpgradeCostPerLevel.Length > 0, nameof(TutorialData.EquipmentPieceId), DataAssetCheck.Invariant($"piece {piece.Id} has no first level-up to pay for"));
        return piece;
    }

    private static T Read<T>(string fileName)
        where T : class
    {
        var check = new DataAssetCheck(fileName);
        var path = Path.Combine(_folder, fileName);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"Designer data '{fileName}' could not be read from '{_folder}': {e.Message}", e);
        }

        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(check.Fault(FieldOf(e.Path), e.Message).Message, e);
        }

        return value ?? throw check.Fault("(root)", "is null");
    }

    /// <summary>"$[3].Name" becomes "[3].Name", the form the checks use.</summary>
    private static string FieldOf(string? jsonPath)
    {
        if (string.IsNullOrEmpty(jsonPath) || jsonPath == "$")
        {
            return "(root)";
        }

        return jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath.TrimStart('$');
    }
}
