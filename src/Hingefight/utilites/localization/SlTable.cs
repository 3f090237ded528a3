/*
 * Supplies the rows from which Sl fills its three languages, with no logic of its own. Sl.Build
 * walks the rows in order and stores each text under the row's key in the English, Russian and
 * Spanish SlLanguage; lookups then go to those dictionaries and do not come back here. Sl.Rebuild
 * walks the rows again. Placeholders and colour tags are stored untouched, and commas gain a
 * meaning only in the lookup that takes a number. A key without a row logs a warning and appears
 * on screen as the key itself, so a key renamed here must be renamed wherever it is requested.
 */
namespace Nollo.Utilites;

/// <summary>
/// Every interface text of the game: one row per key with its English, Russian and Spanish text.
/// Texts may hold "\n" line breaks, "{0}"-style placeholders filled by the caller and colour tags; the
/// plural words hold their forms separated by commas (many, one, few). Read once, when <see cref="Sl"/>
/// builds its languages.
/// </summary>
internal static class SlTable
{
    /// <summary>
    /// Sl.Build unpacks the columns by position, and all four are strings, so swapped columns would
    /// compile and mix up languages. Keys compare ordinally: "KILLS" and "Kills:" are separate
    /// entries, and a repeated key would overwrite the earlier text while keeping its place. Plural
    /// forms are split at bare commas without trimming: for "врагов,врага,врагов", 1 and 21 give
    /// index 1, "врага", while 3 gives index 2 and 11 gives index 0, both "врагов". With just two
    /// forms, 3 falls back to index 0, "enemies". Sentences with ordinary commas, such as
    /// PlayerData, need the lookup without a number, or they would be cut apart.
    /// </summary>
    public static readonly (string Key, string English, string Russian, string Spanish)[] Rows =
    [
        // Menus and buttons.
        ("1 PLAYER", "1 PLAYER", "1 ИГРОК", "1 JUGADOR"),
        ("2 PLAYERS", "2 PLAYERS", "2 ИГРОКА", "2 JUGADORES"),
        ("OPTIONS", "OPTIONS", "НАСТРОЙКИ", "OPCIONES"),
        ("BOOSTERS", "BOOSTERS", "БУСТЕРЫ", "POTENCIADORES"),
        ("EXIT", "EXIT", "ВЫХОД", "SALIR"),
        ("START", "START", "СТАРТ", "EMPEZAR"),
        ("BACK", "BACK", "НАЗАД", "ATRÁS"),
        ("RESET", "RESET", "СБРОС", "RESTABLECER"),
        ("CANCEL", "CANCEL", "ОТМЕНА", "CANCELAR"),
        ("CONTINUE", "CONTINUE", "ПРОДОЛЖИТЬ", "CONTINUAR"),
        ("SELECT LEVEL", "SELECT LEVEL", "ВЫБОР УРОВНЯ", "ELIGE NIVEL"),
        ("New levels will be soon", "New levels will be soon", "Скоро будут новые уровни", "Pronto habrá nuevos niveles"),
        ("level", "level", "уровень", "nivel"),
        ("Best:", "Best:", "Рекорд:", "Récord:"),
        ("VERSUS", "VERSUS", "ДРУГ ПРОТИВ ДРУГА", "VERSUS"),
        ("ENDLESS MODE", "ENDLESS MODE", "БЕСКОНЕЧНЫЙ РЕЖИМ", "MODO INFINITO"),
        ("CAMPAIGN SELECT", "CAMPAIGN SELECT", "ВЫБОР КАМПАНИИ", "ELIGE CAMPAÑA"),
        ("COOP CAMPAIGN SELECT", "COOP CAMPAIGN SELECT", "ВЫБОР КООП-КАМПАНИИ", "ELIGE CAMPAÑA COOP"),
        ("LOCKED", "LOCKED", "ЗАКРЫТО", "BLOQUEADO"),
        ("UNLOCK", "UNLOCK", "ОТКРЫТЬ", "DESBLOQUEAR"),
        ("MAIN MENU", "MAIN MENU", "ГЛАВНОЕ МЕНЮ", "MENÚ PRINCIPAL"),
        ("TO LEVELS", "TO LEVELS", "К УРОВНЯМ", "A LOS NIVELES"),
        ("NEXT LEVEL", "NEXT LEVEL", "СЛЕД. УРОВЕНЬ", "SIGUIENTE NIVEL"),
        ("RETRY", "RETRY", "ЕЩЁ РАЗ", "REINTENTAR"),
        ("REPLAY", "REPLAY", "ПОВТОР", "REPETICIÓN"),
        ("PAUSE", "PAUSE", "ПАУЗА", "PAUSA"),
        ("RESUME", "RESUME", "ПРОДОЛЖИТЬ", "REANUDAR"),
        ("RESTART", "RESTART", "ЗАНОВО", "REINICIAR"),
        ("Time:", "Time:", "Время:", "Tiempo:"),
        ("Kills:", "Kills:", "Убийства:", "Bajas:"),
        ("KILLS", "KILLS", "УБИЙСТВА", "BAJAS"),
        ("Speed", "Speed", "Скорость", "Velocidad"),
        ("DAILY REWARD", "DAILY REWARD", "ЕЖЕДНЕВНАЯ НАГРАДА", "PREMIO DIARIO"),
        ("day", "day", "день", "día"),
        ("COLLECT", "COLLECT", "ЗАБРАТЬ", "RECOGER"),
        ("Reset Options", "Reset Options", "Сброс настроек", "Restablecer opciones"),
        ("Exit Game", "Exit Game", "Выход из игры", "Salir del juego"),
        ("Unlock Campaign", "Unlock Campaign", "Открыть кампанию", "Desbloquear campaña"),

        // Level goals: the goal word, a blank, the number, a blank and the plural word.
        ("Kill", "Kill", "Убей", "Mata a"),
        ("Hold on", "Hold on", "Продержись", "Resiste"),
        ("Complete in", "Complete in", "Пройди за", "Completa en"),

        // Cloud save conflict.
        ("Cloud", "Cloud", "Облако", "Nube"),
        ("Device", "Device", "Устройство", "Dispositivo"),

        // Role-playing mode.
        ("RPG MODE", "RPG MODE", "РЕЖИМ РПГ", "MODO RPG"),
        ("NEW GAME", "NEW GAME", "НОВАЯ ИГРА", "NUEVA PARTIDA"),
        ("UPGRADE", "UPGRADE", "УЛУЧШИТЬ", "MEJORAR"),
        ("WEAPONS", "WEAPONS", "ОРУЖИЕ", "ARMAS"),
        ("Head:", "Head:", "Голова:", "Cabeza:"),
        ("Height:", "Height:", "Рост:", "Altura:"),
        ("Thickness:", "Thickness:", "Толщина:", "Grosor:"),
        ("Power:", "Power:", "Сила:", "Fuerza:"),
        ("Health:", "Health:", "Здоровье:", "Salud:"),
        ("Speed:", "Speed:", "Скорость:", "Velocidad:"),
        ("Start new game", "Start new game", "Начать новую игру", "Empezar nueva partida"),
        ("BUY", "BUY", "КУПИТЬ", "COMPRAR"),
        ("+LEVEL", "+LEVEL", "+УРОВЕНЬ", "+NIVEL"),
        ("Select", "Select", "Выбрать", "Elegir"),
        ("damage", "damage", "урон", "daño"),
        ("LEVEL SELECT", "LEVEL SELECT", "ВЫБОР УРОВНЯ", "ELIGE NIVEL"),
        ("CRIT.", "CRIT.", "КРИТ.", "CRÍT."),
        ("MAX", "MAX", "МАКС.", "MÁX."),
        ("Weapon:", "Weapon:", "Оружие:", "Arma:"),

        // Flying texts of blows: where it landed, what struck, and their order ({0} the place, {1} the blow).
        ("HitPhrase", "{0} {1}", "{1} {0}", "{1} {0}"),
        ("HitPlaceHead", "Head", "в голову", "a la cabeza"),
        ("HitPlaceArm", "Arm", "в руку", "al brazo"),
        ("HitPlaceLeg", "Leg", "в ногу", "a la pierna"),
        ("HitPlaceBody", "Body", "в корпус", "al cuerpo"),
        ("HitPunch", "Punch", "Удар", "Puñetazo"),
        ("HitKick", "Kick", "Пинок", "Patada"),
        ("HitButt", "Butt", "Удар головой", "Cabezazo"),
        ("HitHeadBounce", "Head Bounce", "Лоб в лоб", "Choque de cabezas"),

        // Options.
        ("off", "off", "выкл", "no"),
        ("on", "on", "вкл", "sí"),
        ("Gravity:", "Gravity:", "Гравитация:", "Gravedad:"),
        ("Hit Force:", "Hit Force:", "Сила удара:", "Fuerza de golpe:"),
        ("Slow Motion:", "Slow Motion:", "Замедление:", "Cámara lenta:"),
        ("Flexibility:", "Flexibility:", "Гибкость:", "Flexibilidad:"),
        ("Sounds:", "Sounds:", "Звуки:", "Sonidos:"),
        ("Music:", "Music:", "Музыка:", "Música:"),
        ("Precise Physics:", "Precise Physics:", "Точная физика:", "Física precisa:"),
        ("Joystick Side:", "Joystick Side:", "Сторона джойстика:", "Lado del joystick:"),
        ("Left", "Left", "Слева", "Izquierda"),
        ("Right", "Right", "Справа", "Derecha"),
        ("Free", "Free", "Свободно", "Libre"),
        ("Language:", "Language:", "Язык:", "Idioma:"),
        ("Full Screen:", "Full Screen:", "Полный экран:", "Pantalla completa:"),
        ("Smooth Edges:", "Smooth Edges:", "Сглаживание:", "Suavizado:"),
        ("2×", "2×", "2×", "2×"),
        ("4×", "4×", "4×", "4×"),
        ("Vertical Sync:", "Vertical Sync:", "Верт. синхр.:", "Sincr. vertical:"),

        // Language names, each written in the language itself.
        ("English", "English", "English", "English"),
        ("Русский", "Русский", "Русский", "Русский"),
        ("Español", "Español", "Español", "Español"),

        // Versus set-up.
        ("Difficulty:", "Difficulty:", "Сложность:", "Dificultad:"),
        ("Hard", "Hard", "Сложно", "Difícil"),
        ("Stickman:", "Stickman:", "Стикмен:", "Luchador:"),
        ("Left Arm:", "Left Arm:", "Левая рука:", "Mano izq.:"),
        ("Right Arm:", "Right Arm:", "Правая рука:", "Mano der.:"),
        ("P1 Stickman:", "P1 Stickman:", "Стикмен И1:", "Luchador J1:"),
        ("P2 Stickman:", "P2 Stickman:", "Стикмен И2:", "Luchador J2:"),
        ("P1 Left Arm:", "P1 Left Arm:", "И1 левая рука:", "J1 mano izq.:"),
        ("P1 Right Arm:", "P1 Right Arm:", "И1 правая рука:", "J1 mano der.:"),
        ("P2 Left Arm:", "P2 Left Arm:", "И2 левая рука:", "J2 mano izq.:"),
        ("P2 Right Arm:", "P2 Right Arm:", "И2 правая рука:", "J2 mano der.:"),

        // Fighter kinds.
        ("Simple", "Simple", "Простой", "Básico"),
        ("Ninja", "Ninja", "Ниндзя", "Ninja"),
        ("Cop", "Cop", "Коп", "Policía"),
        ("Viking", "Viking", "Викинг", "Vikingo"),

        // Weapons.
        ("None", "None", "Нет", "Nada"),
        ("Stick", "Stick", "Палка", "Palo"),
        ("Sword", "Sword", "Меч", "Espada"),
        ("Baton", "Baton", "Дубинка", "Porra"),
        ("Dagger", "Dagger", "Кинжал", "Daga"),
        ("DeathTouch", "DeathTouch", "Касание смерти", "Toque mortal"),
        ("Nunchuck", "Nunchuck", "Нунчаки", "Nunchaku"),
        ("Pistol", "Pistol", "Пистолет", "Pistola"),
        ("Axe", "Axe", "Топор", "Hacha"),
        ("Hammer", "Hammer", "Молот", "Martillo"),
        ("Claws", "Claws", "Когти", "Garras"),

        // Arenas.
        ("Arena:", "Arena:", "Арена:", "Escenario:"),
        ("Origin", "Origin", "Начало", "Origen"),
        ("Box", "Box", "Коробка", "Caja"),
        ("Rotating", "Rotating", "Вращение", "Giratoria"),
        ("Cost:", "Cost:", "Цена:", "Precio:"),

        // Campaigns.
        ("Random", "Random", "Случайная", "Aleatoria"),
        ("Classic", "Classic", "Классика", "Clásica"),
        ("Advanced", "Advanced", "Продвинутая", "Avanzada"),
        ("Path of Ninja", "Path of Ninja", "Путь ниндзя", "Senda del ninja"),
        ("Stick of Law", "Stick of Law", "Дубинка закона", "Porra de la ley"),
        ("Alive or Dead", "Alive or Dead", "Живой или мёртвый", "Vivo o muerto"),
        ("Path of Ninja 2", "Path of Ninja 2", "Путь ниндзя 2", "Senda del ninja 2"),
        ("Stick of Law 2", "Stick of Law 2", "Дубинка закона 2", "Porra de la ley 2"),
        ("Boxer", "Boxer", "Боксёр", "Boxeador"),
        ("Deadly Spikes", "Deadly Spikes", "Смертельные шипы", "Pinchos mortales"),
        ("Giant", "Giant", "Великан", "Gigante"),
        ("Vikings", "Vikings", "Викинги", "Vikingos"),
        ("Coop Random", "Coop Random", "Кооп: случайная", "Coop aleatoria"),
        ("Coop Classic", "Coop Classic", "Кооп: классика", "Coop clásica"),
        ("Coop Advanced", "Coop Advanced", "Кооп: продвинутая", "Coop avanzada"),
        ("Path of Ninjas", "Path of Ninjas", "Путь двух ниндзя", "Senda de los ninjas"),
        ("Sticks of Law", "Sticks of Law", "Дубинки закона", "Porras de la ley"),
        ("Alives or Deads", "Alives or Deads", "Живые или мёртвые", "Vivos o muertos"),
        ("Path of Ninjas 2", "Path of Ninjas 2", "Путь двух ниндзя 2", "Senda de los ninjas 2"),
        ("Sticks of Law 2", "Sticks of Law 2", "Дубинки закона 2", "Porras de la ley 2"),

        // Boosters.
        ("BoostersUnavailable", "Boosters are unavailable\nin this mode", "Бустеры недоступны\nв этом режиме", "Los potenciadores no están\ndisponibles en este modo"),
        ("OnlyOneBooster", "You can use only\none booster per fight", "Можно использовать\nлишь один бустер за бой", "Solo puedes usar\nun potenciador por combate"),

        // Fight announcements and results.
        ("GameVS", "Player 1\nvs\nPlayer 2", "Игрок 1\nпротив\nИгрока 2", "Jugador 1\ncontra\nJugador 2"),
        ("GameEndless", "ENDLESS\nMODE", "БЕСКОНЕЧНЫЙ\nРЕЖИМ", "MODO\nINFINITO"),
        ("GameGO!", "GO!", "В БОЙ!", "¡YA!"),
        ("GameWIN!", "WIN!", "ПОБЕДА!", "¡VICTORIA!"),
        ("GameP1WINS!", "Player 1 WINS!", "Игрок 1 ПОБЕДИЛ!", "¡Jugador 1 GANA!"),
        ("GameP2WINS!", "Player 2 WINS!", "Игрок 2 ПОБЕДИЛ!", "¡Jugador 2 GANA!"),
        ("GameLOSE!", "LOSE!", "ПОРАЖЕНИЕ!", "¡DERROTA!"),
        ("GameDRAW!", "DRAW!", "НИЧЬЯ!", "¡EMPATE!"),
        ("GameCompleted!", "Completed!", "Выполнено!", "¡Completado!"),
        ("GameNotCompleted!", "Not Completed!", "Не выполнено!", "¡No completado!"),
        ("GameCampaignCompleted!", "CAMPAIGN\n{0}\nIS COMPLETED!", "КАМПАНИЯ\n{0}\nЗАВЕРШЕНА!", "CAMPAÑA\n{0}\nFUE COMPLETADA!"),
        ("Tutor", "Use joystick to move\nstickman's head", "Двигай голову стикмена\nджойстиком", "Usa el joystick para mover\nla cabeza del luchador"),
        ("DON'T SHOW AGAIN", "DON'T SHOW", "НЕ ПОКАЗЫВАТЬ", "NO MOSTRAR"),

        // Confirmation dialogs.
        ("ResetDesc", "Do you really want\nto reset all options\nto their defaults?", "Точно вернуть\nвсе настройки\nпо умолчанию?", "¿Seguro que quieres\nrestablecer todas las opciones\na sus valores por defecto?"),
        ("ExitDesc", "Do you really want\nto exit the game?", "Точно хочешь\nвыйти из игры?", "¿Seguro que quieres\nsalir del juego?"),
        ("UnlockDesc", "Do you really want to buy \n{0} campaign?", "Хочешь купить\nкампанию {0}?", "Estas seguro de que quieres\ncomprar la {0} campaña?"),

        // Level goals and star conditions.
        ("KillThemAll", "Kill all enemies", "Убей всех врагов", "Mata a todos los enemigos"),
        ("NoBoosters", "Don't use any booster", "Не используй бустеры", "No uses potenciadores"),
        ("HealthLeft", "% health left", "% здоровья", "% de salud restante"),
        ("RandomCampaignTip", "Complete 1st campaign\nto unlock Random campaign", "Пройди 1-ю кампанию,\nчтобы открыть Случайную", "Completa la primera campaña\npara desbloquear la Aleatoria"),

        // Rewards, promotion and the cloud save.
        ("Reward", "Earned <color=#FDD96D>{0}</color> coins", "Получено <color=#FDD96D>{0}</color> монет", "Obtuviste <color=#FDD96D>{0}</color> monedas"),
        ("QRCode", "Do you like KOLVARO?\nGet it from Google Play for FREE", "Нравится KOLVARO?\nСкачай игру в Google Play БЕСПЛАТНО", "Te gusta KOLVARO?\nObtenlo en Google Play GRATIS!"),
        ("PlayerData", "Played time: {0} min, Money: {1}, Exp: {2}", "Время игры: {0} мин, Деньги: {1}, Опыт: {2}", "Tiempo Jugado: {0} min, Dinero: {1}, Exp: {2}"),
        ("DClearData", "Clear all data?", "Удалить все данные?", "¿Borrar todos los datos?"),
        ("DClearDataText", "All coins, levels and heroes will be lost for good.", "Все монеты, уровни и герои будут потеряны навсегда.", "Todas las monedas, niveles y héroes se perderán para siempre."),
        ("IntermissionTitle", "A SHORT BREAK", "НЕБОЛЬШОЙ ПЕРЕРЫВ", "UN BREVE DESCANSO"),
        ("IntermissionHint", "Press any button to fight on", "Нажми любую кнопку, чтобы продолжить бой", "Pulsa cualquier botón para seguir luchando"),
        ("TipEndless", "Try the ENDLESS MODE: how many enemies can you beat in a row?", "Попробуй БЕСКОНЕЧНЫЙ РЕЖИМ: сколько врагов ты победишь подряд?", "Prueba el MODO INFINITO: ¿a cuántos enemigos puedes vencer seguidos?"),
        ("TipRpg", "In RPG MODE you create your own hero, buy weapons and make them stronger.", "В режиме RPG ты создаёшь своего героя, покупаешь оружие и улучшаешь его.", "En el modo RPG creas tu propio héroe, compras armas y las mejoras."),
        ("TipVersus", "Two players on one keyboard: arrows against W, A, S, D in VERSUS.", "Двое на одной клавиатуре: стрелки против W, A, S, D в режиме ДРУГ ПРОТИВ ДРУГА.", "Dos jugadores en un teclado: flechas contra W, A, S, D en VERSUS."),
        ("TipNextCampaign", "Levels left to open the next campaign: {0}", "Уровней до следующей кампании: {0}", "Niveles para abrir la siguiente campaña: {0}"),
        ("TipUnlockCoins", "Coins to unlock a campaign early: {0} of {1}", "Монет для открытия кампании: {0} из {1}", "Monedas para desbloquear una campaña: {0} de {1}"),
        ("DCloudData", "Cloud data conflict!", "Конфликт данных в облаке!", "¡Conflicto de datos en la nube!"),
        ("DCloudDataText", "Which data you want to use?\n\nCLOUD - {0}\n\nDEVICE - {1}", "Какие данные ты хочешь использовать?\n\nВ ОБЛАКЕ - {0}\n\nУСТРОЙСТВО - {1}", "Cuales datos quieres usar?\n\nNUBE - {0}\n\nDISPOSITIVO -{1}"),
        ("SaveFolderBusy", "Another game window holds the save.\nProgress is not being saved.", "Сохранение занято другим окном игры.\nПрогресс не сохраняется.", "Otra ventana del juego usa el guardado.\nEl progreso no se está guardando."),
        ("SaveFolderUnwritable", "The save folder cannot be written to.\nProgress is not being saved.", "В папку сохранений нельзя записать.\nПрогресс не сохраняется.", "No se puede escribir en la carpeta de guardado.\nEl progreso no se está guardando."),
        ("GooglePlayDialog", "Do you want to watch our games at Google Play?", "Хочешь посмотреть наши игры в Google Play?", "¿Quieres ver nuestros juegos en Google Play?"),
        ("FBDialog", "Do you want to go to our Facebook group?", "Хочешь перейти в нашу группу в Facebook?", "¿Quieres ir a nuestro grupo de Facebook?"),
        ("VKDialog", "Do you want to go to our VK group?", "Хочешь перейти в нашу группу ВКонтакте?", "¿Quieres ir a nuestro grupo de VK?"),

        // Hero creation and upgrades.
        ("CREATE STICKMAN", "CREATE HERO", "СОЗДАТЬ ГЕРОЯ", "CREAR HÉROE"),
        ("HeadColor:", "Head color:", "Цвет головы:", "Color de cabeza:"),
        ("BodyColor:", "Body color:", "Цвет тела:", "Color del cuerpo:"),
        ("LegsColor:", "Legs color:", "Цвет ног:", "Color de piernas:"),
        ("Press stat for buy", "(Press parameter for buy)", "(Нажми на параметр, чтобы купить)", "(Pulsa un parámetro para comprarlo)"),
        ("Crit:", "Crit. hit %:", "Крит. удар %:", "Golpe crít. %:"),
        ("Stunning:", "Stunning sec:", "Оглушение, сек:", "Aturdimiento, s:"),
        ("New game dialog", "All current progress will be lost!\nDo you want to start a new game?", "Весь текущий прогресс будет потерян!\nНачать новую игру?", "¡Se perderá todo el progreso actual!\n¿Quieres empezar una nueva partida?"),
        ("RPGLevelCompleted!", "{0}\nIS COMPLETED!", "{0}\nЗАВЕРШЕН!", "{0}\nFUE COMPLETADO!"),
        ("RPGModeCompleted!", "RPG MODE\nIS COMPLETED!", "РЕЖИМ РПГ\nПРОЙДЕН!", "¡MODO RPG\nCOMPLETADO!"),
        ("BuyWeaponDesk", "Do you really want to buy \n{0}?", "Хочешь купить\n{0}?", "Estas seguro de querer comprar esto?"),
        ("UpgradeWeaponDesk", "Do you really want to level-up \n{0}?", "Хочешь повысить уровень\n{0}?", "Estas seguro de querer subir de nivel esto?"),

        // More options and value names.
        ("Particles:", "Blood:", "Кровь:", "Sangre:"),
        ("Easy", "Easy", "Легко", "Fácil"),
        ("Medium", "Medium", "Средне", "Medio"),

        // Weapon pairs.
        ("DoubleStick", "Double Sticks", "Двойные Палки", "Dos Palos"),
        ("DoubleSword", "Double Swords", "Двойные Мечи", "Dos Espadas"),
        ("DoubleBaton", "Double Batons", "Двойные Дубинки", "Dos Porras"),
        ("DoubleDagger", "Double Daggers", "Двойные Кинжалы", "Dos Dagas"),
        ("DoubleDeathTouch", "Double DeathTouch", "Двойное Касание смерти", "Doble Toque mortal"),
        ("DoubleNunchuck", "Double Nunchucks", "Двойные Нунчаки", "Dos Nunchakus"),
        ("DoublePistol", "Double Pistols", "Двойные Пистолеты", "Dos Pistolas"),
        ("DoubleAxe", "Double Axes", "Двойные Топоры", "Dos Hachas"),
        ("DoubleHammer", "Double Hammers", "Двойные Молоты", "Dos Martillos"),
        ("DoubleClaws", "Double Claws", "Двойные Когти", "Garras Dobles"),

        // Spiked arenas.
        ("Spikes1", "Spikes 1", "Шипы 1", "Pinchos 1"),
        ("Spikes2", "Spikes 2", "Шипы 2", "Pinchos 2"),
        ("Spikes3", "Spikes 3", "Шипы 3", "Pinchos 3"),
        ("Spikes4", "Spikes 4", "Шипы 4", "Pinchos 4"),

        // Booster shop.
        ("Boosters Desc", "(Click on icon to buy)", "(Нажми на значок, чтобы купить)", "(Pulsa el icono para comprar)"),
        ("Health Booster Desc", "Totaly restores health\nof the stickman", "Полностью восстанавливает\nздоровье стикмена", "Restaura toda la salud\ndel luchador"),
        ("Strength Booster Desc", "Increase stickman's\nstrength in 2 times", "Удваивает силу\nстикмена", "Duplica la fuerza\ndel luchador"),
        ("Kill Booster Desc", "Kills the enemy stickman", "Убивает вражеского стикмена", "Mata al luchador enemigo"),

        // Plural words: many, one, few.
        ("NEnemies", "enemies,enemy", "врагов,врага,врагов", "enemigos,enemigo"),
        ("NSeconds", "seconds,second", "сек", "segundos,segundo"),
    ];
}
