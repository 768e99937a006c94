/*
 * Supplies the level generator with its input as plain data, so a level is changed by editing an
 * entry here and running the authoring command again. LevelGenerator.WriteLevelFiles walks the
 * array by index, and that index sets the file name, the level's randomSeed and, through
 * LevelGenerator.Stage, the board limits and start letters. The title and Variant form the layout
 * seed, while the words go to CrosswordBuilder. An entry whose shipped file still matches its
 * title, words and limits is not laid out again, so an edit here normally changes just the levels
 * it touches.
 */
namespace Zindragram.Tools.LevelAuthoring;

/// <summary>
/// The hand-authored themes of the shipped levels, in level order: entry n is
/// levels/level_{n+1:000}.json. The generator lays out exactly these words, and the data
/// tests hold every shipped board to them: every word on the board is listed here and
/// every listed word is on the board. Boards grow from three short words to about ten
/// words of up to eight letters; the late lists stop there because more long words will
/// not cross within ten columns without the board growing too tall to read.
/// </summary>
public static class WordLists
{
    /// <summary>
    /// Position matters. The groups from the second on begin at indexes 5, 12, 20 and 40, and the
    /// last three are also where LevelGenerator.Stage changes its limits: SHAPES at index 12
    /// becomes level_013.json with at most 9 by 7 cells, BAKERY at index 20 becomes level_021.json
    /// with at most 10 by 9. Inserting an entry moves all later ones to another file, whose old
    /// title no longer matches, so they are laid out again. Matching ignores word order but counts
    /// repeats and compares case exactly. Words are written into the JSON unescaped, so keep them
    /// to plain letters.
    /// </summary>
    public static readonly LevelWords[] All =
    {
        // Three short words.
        new("FRUITS", new[] { "PEAR", "PLUM", "LIME" }),
        new("PETS", new[] { "FISH", "BIRD", "DOG" }),
        new("COLORS", new[] { "RED", "BLUE", "GREEN" }),
        new("ON THE FARM", new[] { "HORSE", "COW", "HEN" }),
        new("WEATHER", new[] { "RAIN", "SNOW", "WIND" }),

        // Four words of three to five letters.
        new("BREAKFAST", new[] { "EGG", "TOAST", "JAM", "TEA" }),
        new("BODY PARTS", new[] { "ARM", "LEG", "HAND", "HEAD" }),
        new("KITCHEN", new[] { "POT", "PAN", "SPOON", "OVEN" }),
        new("NUMBERS", new[] { "ONE", "TWO", "TEN", "NINE" }),
        new("DRINKS", new[] { "TEA", "MILK", "JUICE", "WATER" }),
        new("AT THE BEACH", new[] { "SAND", "SEA", "WAVE", "SHELL" }),
        new("CLOTHES", new[] { "HAT", "COAT", "SOCK", "SHIRT" }),

        // Five to seven words of up to six letters.
        new("SHAPES", new[] { "STAR", "OVAL", "CUBE", "SQUARE", "HEART" }),
        new("IN THE GARDEN", new[] { "ROSE", "TREE", "SEED", "GRASS", "SOIL" }),
        new("VEGETABLES", new[] { "PEA", "BEAN", "CORN", "KALE", "ONION", "CARROT" }),
        new("SPORTS", new[] { "GOLF", "JUDO", "RUGBY", "HOCKEY", "SOCCER" }),
        new("WILD ANIMALS", new[] { "LION", "BEAR", "WOLF", "TIGER", "ZEBRA", "MOOSE" }),
        new("MUSIC", new[] { "SONG", "NOTE", "BAND", "TUNE", "CHOIR", "DANCE" }),
        new("SCHOOL", new[] { "PEN", "DESK", "CLASS", "PAPER", "RULER", "LESSON" }),
        new("BIRDS", new[] { "OWL", "CROW", "ROBIN", "EAGLE", "STORK", "PARROT", "HERON" }),

        // Seven to nine words of up to seven letters.
        new("BAKERY", new[] { "BREAD", "CAKE", "TART", "ROLL", "SCONE", "COOKIE", "BAGEL" }),
        new("OCEAN LIFE", new[] { "FISH", "CRAB", "SHARK", "WHALE", "SEAL", "SQUID", "CORAL" }),
        new("TOOLS", new[] { "SAW", "NAIL", "DRILL", "HAMMER", "WRENCH", "SCREW", "CHISEL" }),
        new("ON THE ROAD", new[] { "CAR", "BUS", "VAN", "TRUCK", "TRAIN", "TRAM", "BIKE", "TAXI" }),
        new("IN THE SKY", new[] { "SUN", "MOON", "STAR", "CLOUD", "PLANE", "RAINBOW", "BIRD" }),
        new("FAMILY", new[] { "MOM", "DAD", "SON", "AUNT", "UNCLE", "NIECE", "COUSIN", "SISTER", "BROTHER" }),
        new("AROUND THE HOUSE", new[] { "DOOR", "ROOF", "WALL", "FLOOR", "WINDOW", "STAIRS", "ATTIC" }),
        new("FEELINGS", new[] { "HAPPY", "SAD", "CALM", "ANGRY", "PROUD", "BRAVE", "TIRED" }),
        new("DESSERTS", new[] { "PIE", "CAKE", "JELLY", "FUDGE", "PUDDING", "SORBET", "CUSTARD" }),
        new("WINTER", new[] { "SNOW", "ICE", "SLED", "SCARF", "MITTEN", "FROST", "SKATE" }),
        new("JOBS", new[] { "COOK", "NURSE", "PILOT", "BAKER", "FARMER", "DOCTOR", "TEACHER" }),
        new("INSECTS", new[] { "ANT", "BEE", "MOTH", "WASP", "FLEA", "BEETLE", "LOCUST" }),
        new("CAMPING", new[] { "TENT", "FIRE", "LOG", "MAP", "LANTERN", "HIKE", "TORCH", "BOOTS" }),
        new("BATHROOM", new[] { "SOAP", "TOWEL", "SINK", "BATH", "MIRROR", "SHOWER", "BRUSH" }),
        new("TIME", new[] { "DAY", "WEEK", "HOUR", "MONTH", "YEAR", "SECOND", "DECADE" }),
        new("FLOWERS", new[] { "ROSE", "LILY", "TULIP", "DAISY", "POPPY", "ORCHID", "VIOLET" }),
        new("HERBS AND SPICES", new[] { "SALT", "MINT", "SAGE", "BASIL", "THYME", "GINGER", "PEPPER" }),
        new("IN THE PARK", new[] { "SWING", "SLIDE", "BENCH", "POND", "PATH", "GRASS", "FOUNTAIN" }),
        new("INSTRUMENTS", new[] { "DRUM", "HARP", "TUBA", "VIOLIN", "PIANO", "GUITAR", "CELLO", "FLUTE" }),
        new("BARNYARD", new[] { "HORSE", "SHEEP", "GOOSE", "DONKEY", "ROOSTER", "HEN", "PONY", "TURKEY" }),

        // Nine or ten words of up to eight letters.
        new("THE KITCHEN", new[] { "OVEN", "SINK", "KETTLE", "TOASTER", "FRIDGE", "SPOON", "KNIFE", "PLATE", "BOWL", "LADLE" }),
        new("FRUIT BOWL", new[] { "APPLE", "BANANA", "CHERRY", "GRAPE", "LEMON", "MANGO", "ORANGE", "PEACH", "MELON" }),
        new("SEASIDE", new[] { "BEACH", "WAVE", "SHELL", "TIDE", "PIER", "SAND", "GULL", "BUCKET", "SPADE", "SEAWEED" }),
        new("HOBBIES", new[] { "READING", "PAINTING", "SEWING", "COOKING", "DANCING", "SINGING", "HIKING", "FISHING", "CHESS" }),
        new("THE BODY", new[] { "HEART", "LUNG", "BRAIN", "KNEE", "ELBOW", "SHOULDER", "ANKLE", "WRIST", "THUMB", "CHIN" }),
        new("WEATHER REPORT", new[] { "SUNNY", "CLOUDY", "WINDY", "STORM", "THUNDER", "RAIN", "HAIL", "BREEZE", "SLEET" }),
        new("CITY LIFE", new[] { "STREET", "PARK", "SHOP", "MARKET", "BRIDGE", "TOWER", "SUBWAY", "TRAFFIC", "OFFICE" }),
        new("BIRTHDAY PARTY", new[] { "CAKE", "CANDLE", "BALLOON", "GIFT", "CARD", "GAMES", "MUSIC", "PRESENT", "PARTY" }),
        new("IN THE OFFICE", new[] { "DESK", "CHAIR", "PHONE", "PRINTER", "FOLDER", "STAPLER", "MEETING", "EMAIL", "FILE" }),
        new("LANDSCAPES", new[] { "RIVER", "MOUNTAIN", "VALLEY", "ISLAND", "DESERT", "OCEAN", "FOREST", "LAKE", "HILL", "CANYON" }),
        new("THE ZOO", new[] { "LION", "TIGER", "ZEBRA", "GIRAFFE", "MONKEY", "PANDA", "HIPPO", "CAMEL", "RHINO", "PENGUIN" }),
        new("GARDEN WORK", new[] { "RAKE", "HOE", "SPADE", "HOSE", "SHEARS", "WEEDS", "COMPOST", "MOWER", "BULB", "TROWEL" }),
        new("SPACE", new[] { "PLANET", "COMET", "ROCKET", "STAR", "MOON", "ORBIT", "GALAXY", "METEOR", "ASTEROID", "CRATER" }),
        new("PIZZA NIGHT", new[] { "CHEESE", "TOMATO", "DOUGH", "OLIVE", "ONION", "PEPPER", "BASIL", "SLICE", "CRUST", "OVEN" }),
        new("WOODLAND", new[] { "OAK", "PINE", "FERN", "MOSS", "DEER", "FOX", "OWL", "BADGER", "ACORN", "SQUIRREL" }),
        new("TRAVEL", new[] { "TICKET", "PASSPORT", "HOTEL", "MAP", "TRAIN", "JOURNEY", "SUITCASE", "TOURIST", "BUS", "TRIP" }),
        new("SCIENCE LAB", new[] { "ATOM", "CELL", "MAGNET", "TEST", "BEAKER", "FLASK", "LENS", "LASER", "CRYSTAL", "ENERGY" }),
        new("AUTUMN", new[] { "LEAVES", "ACORN", "PUMPKIN", "HARVEST", "APPLE", "RAKE", "SWEATER", "CHESTNUT", "WIND", "FOG" }),
        new("RESTAURANT", new[] { "MENU", "WAITER", "TABLE", "CHEF", "DISH", "SOUP", "SALAD", "DESSERT", "NAPKIN", "ORDER" }),
        new("SPORTS DAY", new[] { "RACE", "RELAY", "MEDAL", "HURDLE", "WINNER", "TEAM", "CHEER", "TROPHY", "RIBBON", "FINISH" }),
        new("THE THEATRE", new[] { "STAGE", "ACTOR", "SCRIPT", "CURTAIN", "SCENE", "COSTUME", "AUDIENCE", "DRAMA", "APPLAUSE" }),
        new("BREAKFAST TABLE", new[] { "CEREAL", "TOAST", "BUTTER", "HONEY", "YOGURT", "COFFEE", "BACON", "PANCAKE", "JUICE" }),
        new("SUMMER", new[] { "SUNSHINE", "HOLIDAY", "POOL", "SANDALS", "LEMONADE", "BEACH", "FAN", "HEAT", "SHADE" }),
        new("RAINY DAY", new[] { "UMBRELLA", "PUDDLE", "RAINCOAT", "BOOTS", "CLOUD", "SHOWER", "THUNDER", "GAMES", "COCOA" }),
    };
}
